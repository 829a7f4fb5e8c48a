namespace Crowdlift;

/// <summary>Lets a holder laid out for a tall window read well in a wide one. While its canvas is wide, each listed
/// part stands in the column <see cref="columns"/> gives it; the columns stand side by side, centred, each keeping
/// the spacing the tall layout gave its parts and centred in the height there is. The holder itself may take
/// another size (<see cref="wideSize"/>) and its stack tighter gaps (<see cref="wideSpacing"/>). Back in a tall
/// window everything stands where the tall layout put it. Columns that need more room than the holder has are
/// shrunk together to fit it, never grown.</summary>
public sealed class WideLayout : Behaviour
{
    private const float Gap = 60f;
    private const float Margin = 30f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Unlaid = new(-1f, -1f);

    public List<WidePart> parts = new();
    /// <summary>Room kept clear at the holder's left and right while wide, for what stands at its sides.</summary>
    public float inset;
    /// <summary>Room kept clear at the holder's top and bottom while wide, for what stands above and below it; the
    /// columns are centred in the height between.</summary>
    public float insetTop, insetBottom;
    /// <summary>The size of a holder that stretches over its parent, in the tall layout; the parts' places are read
    /// from it. A holder of a size of its own is read from that.</summary>
    public Vector2 tallSize = new(1080f, 1920f);
    /// <summary>The holder's size while wide, as far as its parent has room; zero keeps it.</summary>
    public Vector2 wideSize;
    /// <summary>The gap between the parts of the holder's stack while wide; below zero keeps it.</summary>
    public float wideSpacing = -1f;

    private readonly List<(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position, Vector2 Size)> tall = new();
    private Vector2 tallHolderSize;
    private Vector2 tallFrame;
    private float tallSpacing;
    private Vector2 grown;
    private Vector2 laidFor = Unlaid;
    private bool remembered;

    /// <summary>Puts a part in a column, 0 the leftmost.</summary>
    public void Add(Component part, int column, bool takesRoom = true, float wideHeight = 0f)
    {
        parts.Add(new WidePart(part.GetComponent<RectTransform>()!, column, takesRoom, wideHeight));
        laidFor = Unlaid;
    }

    public override void OnEnable() => Follow();

    // Settings made after the component was added (its wide size) are laid on the first frame.
    public override void Start() => laidFor = Unlaid;

    public override void LateUpdate() => Follow();

    private void Follow()
    {
        var wide = WideWindow.Holds(this);
        var holder = GetComponent<RectTransform>()!;
        var key = wide ? holder.ParentRect?.Size ?? Vector2.Zero : Vector2.Zero;
        if (key == laidFor) return;
        // Parts are placed while the layout is still the tall one; a holder without parts is remembered all the same.
        if (!remembered || tall.Count != parts.Count) Remember(holder);
        laidFor = key;
        if (wide) Widen(holder);
        else Restore(holder);
    }

    private void Remember(RectTransform holder)
    {
        tall.Clear();
        foreach (var (part, _, _, _) in parts) tall.Add((part.AnchorMin, part.AnchorMax, part.AnchoredPosition, part.SizeDelta));
        if (remembered) return;
        remembered = true;
        tallHolderSize = holder.SizeDelta;
        tallFrame = holder.AnchorMin == holder.AnchorMax ? holder.SizeDelta : tallSize;
        tallSpacing = GetComponent<HorizontalOrVerticalLayoutGroup>()?.Spacing ?? 0f;
    }

    private void Restore(RectTransform holder)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            var (min, max, position, size) = tall[i];
            var part = parts[i].Part;
            part.AnchorMin = min;
            part.AnchorMax = max;
            part.AnchoredPosition = position;
            part.SizeDelta = size;
        }
        Unshrink(holder);
        if (holder.AnchorMin == holder.AnchorMax) holder.SizeDelta = tallHolderSize;
        if (GetComponent<HorizontalOrVerticalLayoutGroup>() is { } stack) stack.Spacing = tallSpacing;
    }

    private void Widen(RectTransform holder)
    {
        Unshrink(holder);
        // A holder of its own size stays inside its parent.
        if (wideSize != Vector2.Zero) holder.SizeDelta = Vector2.Min(wideSize, (holder.ParentRect?.Size ?? wideSize) - new Vector2(2f * Margin));
        if (wideSpacing >= 0f && GetComponent<HorizontalOrVerticalLayoutGroup>() is { } stack) stack.Spacing = wideSpacing;
        var (widths, bottoms, tops) = Measure();
        var height = 0f;
        for (var c = 0; c < widths.Length; c++) height = MathF.Max(height, tops[c] - bottoms[c]);
        var k = Shrink(holder, new Vector2(widths.Sum() + Gap * (widths.Length - 1), height) + new Vector2(2f * Margin));
        // The middle of the room between the insets, in the holder's own units, which a shrunk holder draws smaller.
        var lift = (insetBottom - insetTop) * 0.5f / k;
        var columnX = ColumnCentres(widths);
        for (var i = 0; i < parts.Count; i++)
        {
            var c = parts[i].Column;
            var centre = TallCentre(i) + new Vector2(columnX[c], lift - (tops[c] + bottoms[c]) * 0.5f);
            var part = parts[i].Part;
            part.SizeDelta = WideSize(i);
            part.AnchorMin = part.AnchorMax = Middle;
            part.AnchoredPosition = centre - (Middle - part.Pivot) * part.SizeDelta;
        }
    }

    // Each column's width and the lowest and highest its parts reach, from the holder's centre.
    private (float[] Widths, float[] Bottoms, float[] Tops) Measure()
    {
        var count = parts.Count == 0 ? 0 : parts.Max(p => p.Column) + 1;
        var widths = new float[count];
        var bottoms = Enumerable.Repeat(float.MaxValue, count).ToArray();
        var tops = Enumerable.Repeat(float.MinValue, count).ToArray();
        for (var i = 0; i < parts.Count; i++)
        {
            if (!parts[i].TakesRoom) continue;
            var c = parts[i].Column;
            var (centre, size) = (TallCentre(i), WideSize(i));
            widths[c] = MathF.Max(widths[c], size.X + 2f * MathF.Abs(centre.X));
            bottoms[c] = MathF.Min(bottoms[c], centre.Y - size.Y * 0.5f);
            tops[c] = MathF.Max(tops[c], centre.Y + size.Y * 0.5f);
        }
        return (widths, bottoms, tops);
    }

    // The columns side by side, a gap apart, the row of them centred.
    private static float[] ColumnCentres(float[] widths)
    {
        var x = -(widths.Sum() + Gap * (widths.Length - 1)) * 0.5f;
        var centres = new float[widths.Length];
        for (var c = 0; c < widths.Length; c++)
        {
            centres[c] = x + widths[c] * 0.5f;
            x += widths[c] + Gap;
        }
        return centres;
    }

    // The holder is drawn smaller and grows by as much inside, so it still covers what it covered. Returns the scale.
    private float Shrink(RectTransform holder, Vector2 need)
    {
        var size = holder.Rect.Size;
        var room = size - new Vector2(2f * inset, insetTop + insetBottom);
        var k = MathF.Min(1f, MathF.Min(room.X / need.X, room.Y / need.Y));
        if (k >= 1f || k <= 0f) return 1f;
        grown = size * (1f / k - 1f);
        holder.SizeDelta += grown;
        holder.Transform.LocalScale = new Vector3(k, k, 1f);
        return k;
    }

    private void Unshrink(RectTransform holder)
    {
        holder.SizeDelta -= grown;
        grown = Vector2.Zero;
        holder.Transform.LocalScale = Vector3.One;
    }

    private Vector2 WideSize(int i) => parts[i].WideHeight > 0f ? new Vector2(tall[i].Size.X, parts[i].WideHeight) : tall[i].Size;

    // Where a part's centre stood in the tall layout, from the holder's centre.
    private Vector2 TallCentre(int i)
    {
        var (min, _, position, size) = tall[i];
        return (min - Middle) * tallFrame + position + (Middle - parts[i].Part.Pivot) * size;
    }
}
