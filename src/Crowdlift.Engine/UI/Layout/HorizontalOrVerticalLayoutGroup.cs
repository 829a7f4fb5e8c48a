using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Stacks the children along one axis with spacing inside the padding. Across the axis a child
/// keeps its size unless the group controls it (then it fills the inner size); along the axis it keeps its
/// size, or takes its preferred size when the group controls it.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] private float spacing;
    [SerializeField] private bool childControlWidth;
    [SerializeField] private bool childControlHeight;
    private readonly List<RectTransform> children = new();

    public float Spacing
    {
        get => spacing;
        set => spacing = value;
    }

    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => childControlWidth = value;
    }

    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => childControlHeight = value;
    }

    private protected abstract bool IsVertical { get; }

    /// <summary>The size the children need with padding and spacing, along both axes.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            CollectChildren(GetComponent<RectTransform>()!, children);
            return Measure(GetComponent<RectTransform>()!.Size);
        }
    }

    internal override void Arrange(RectTransform rect)
    {
        CollectChildren(rect, children);
        if (GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter) fitter.Fit(rect, Measure(rect.Size));
        var size = rect.Size;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        var used = Measure(size) - new Vector2(Padding.Horizontal, Padding.Vertical);
        // Along the axis the block is aligned as a whole; across it each child is aligned on its own.
        var along = IsVertical ? AlignY(inner.Y, used.Y) : AlignX(inner.X, used.X);
        foreach (var child in children)
        {
            var s = ChildSize(child, inner);
            var across = IsVertical ? AlignX(inner.X, s.X) : AlignY(inner.Y, s.Y);
            var topLeft = IsVertical ? new Vector2(Padding.Left + across, Padding.Top + along) : new Vector2(Padding.Left + along, Padding.Top + across);
            Place(child, topLeft, s);
            along += (IsVertical ? s.Y : s.X) + spacing;
        }
    }

    private Vector2 Measure(Vector2 size)
    {
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        float along = 0f, across = 0f;
        foreach (var child in children)
        {
            var s = ChildSize(child, inner);
            along += IsVertical ? s.Y : s.X;
            across = MathF.Max(across, IsVertical ? s.X : s.Y);
        }
        if (children.Count > 1) along += spacing * (children.Count - 1);
        return IsVertical
            ? new Vector2(across + Padding.Horizontal, along + Padding.Vertical)
            : new Vector2(along + Padding.Horizontal, across + Padding.Vertical);
    }

    private Vector2 ChildSize(RectTransform child, Vector2 inner)
    {
        var own = child.SizeDelta;
        var preferred = Preferred(child);
        var w = childControlWidth ? (IsVertical ? inner.X : preferred.X) : own.X;
        var h = childControlHeight ? (IsVertical ? preferred.Y : inner.Y) : own.Y;
        return new Vector2(w, h);
    }

    /// <summary>A layout element's preferred size, else a text's, else the child's own size.</summary>
    private static Vector2 Preferred(RectTransform child)
    {
        var own = child.SizeDelta;
        var element = child.GetComponent<LayoutElement>();
        var text = child.GetComponent<Text>();
        var w = element is { PreferredWidth: >= 0f } ? element.PreferredWidth : text?.PreferredWidth ?? own.X;
        var h = element is { PreferredHeight: >= 0f } ? element.PreferredHeight : text?.PreferredHeight ?? own.Y;
        return new Vector2(w, h);
    }

    /// <summary>Puts a child with its top-left corner at <paramref name="topLeft"/> (from the parent's top-left, y down).</summary>
    private protected static void Place(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        var pivot = child.Pivot;
        var position = new Vector2(topLeft.X + pivot.X * size.X, -(topLeft.Y + (1f - pivot.Y) * size.Y));
        child.SetLayout(new Vector2(0f, 1f), new Vector2(0f, 1f), position, size);
    }
}
