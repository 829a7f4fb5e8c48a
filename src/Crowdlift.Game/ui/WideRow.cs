namespace Crowdlift;

/// <summary>Lets parts stacked in rows at the top of a tall window stand in one row along the top of a wide one,
/// so the wide window keeps its middle open. The <see cref="left"/> parts line up from the left edge, the
/// <see cref="right"/> ones (first the outermost) from the right edge, and the <see cref="middle"/> ones stand
/// centred in the room between. A row wider than the holder shrinks as a whole to fit it, never grows. The
/// <see cref="under"/> parts keep the distance they had below the tall stack, below the row. Back in a tall window
/// everything stands where the tall layout put it. The holder stretches over its parent; the parts hang from its
/// top edge.</summary>
public sealed class WideRow : Behaviour
{
    private const float Margin = 30f;
    private const float Gap = 30f;
    private static readonly Vector2 Unlaid = new(-1f, -1f);

    public List<RectTransform> left = new();
    public List<RectTransform> middle = new();
    public List<RectTransform> right = new();
    public List<RectTransform> under = new();

    private readonly Dictionary<RectTransform, (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position)> tall = new();
    private Vector2 laidFor = Unlaid;

    public override void OnEnable() => Follow();

    public override void LateUpdate() => Follow();

    private IEnumerable<RectTransform> Row => left.Concat(middle).Concat(right);

    private void Follow()
    {
        var wide = WideWindow.Holds(this);
        var size = GetComponent<RectTransform>()!.Rect.Size;
        var key = wide ? size : Vector2.Zero;
        // Added before its parts are listed, it waits for them.
        if (key == laidFor || left.Count + middle.Count + right.Count == 0) return;
        // Parts are placed while the layout is still the tall one.
        if (tall.Count == 0)
            foreach (var part in Row.Concat(under)) tall[part] = (part.AnchorMin, part.AnchorMax, part.AnchoredPosition);
        laidFor = key;
        Restore();
        if (wide) Widen(size.X);
    }

    private void Restore()
    {
        foreach (var (part, (min, max, position)) in tall)
        {
            part.AnchorMin = min;
            part.AnchorMax = max;
            part.AnchoredPosition = position;
            part.Transform.LocalScale = Vector3.One;
        }
    }

    private void Widen(float width)
    {
        var parts = Row.ToList();
        var need = parts.Sum(p => p.SizeDelta.X);
        var k = MathF.Min(1f, (width - 2f * Margin - Gap * (parts.Count - 1)) / need);
        var height = parts.Max(p => p.SizeDelta.Y) * k;
        var y = -Margin - height * 0.5f;
        var x = Margin;
        foreach (var part in left) x = Place(part, 0f, x, y, k);
        var leftEnd = x - Gap;
        x = -Margin;
        foreach (var part in right) x = Place(part, 1f, x, y, k);
        var rightStart = x + Gap;
        // The middle parts are centred between the two ends, measured from the holder's centre.
        var middleWidth = middle.Sum(p => p.SizeDelta.X * k) + Gap * MathF.Max(0, middle.Count - 1);
        x = (leftEnd + (width + rightStart)) * 0.5f - width * 0.5f - middleWidth * 0.5f;
        foreach (var part in middle) x = Place(part, 0.5f, x, y, k);
        var lift = TallBottom() - (Margin + height);
        foreach (var part in under) part.AnchoredPosition += new Vector2(0f, lift);
    }

    // Hangs a part from the top edge at anchor x, its near side at offset x; returns where the next part starts.
    // Parts from the right edge (anchor 1) go leftwards.
    private static float Place(RectTransform part, float anchorX, float x, float y, float k)
    {
        var size = part.SizeDelta * k;
        var leftwards = anchorX == 1f;
        var centre = new Vector2(leftwards ? x - size.X * 0.5f : x + size.X * 0.5f, y);
        part.AnchorMin = part.AnchorMax = new Vector2(anchorX, 1f);
        part.Transform.LocalScale = new Vector3(k, k, 1f);
        part.AnchoredPosition = centre + (part.Pivot - new Vector2(0.5f)) * size;
        return leftwards ? x - size.X - Gap : x + size.X + Gap;
    }

    // How far below the top edge the lowest row part reached in the tall layout.
    private float TallBottom() => Row.Max(p =>
    {
        var (_, _, position) = tall[p];
        return -(position.Y - p.Pivot.Y * p.SizeDelta.Y);
    });
}
