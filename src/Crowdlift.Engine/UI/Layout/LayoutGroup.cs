namespace Crowdlift.Engine;

/// <summary>Places the object's active children; runs each frame before the children are drawn or hit.</summary>
public abstract class LayoutGroup : Behaviour
{
    [SerializeField] private RectOffset padding = new();
    [SerializeField] private TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectOffset Padding
    {
        get => padding;
        set => padding = value ?? new RectOffset();
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => childAlignment = value;
    }

    internal abstract void Arrange(RectTransform rect);

    /// <summary>The children that take part: active, with a rect transform.</summary>
    private protected static void CollectChildren(RectTransform rect, List<RectTransform> into)
    {
        into.Clear();
        var t = rect.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            if (child.GetComponent<RectTransform>() is { } rt && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true }) into.Add(rt);
        }
    }

    /// <summary>Offset that places content of <paramref name="used"/> size inside <paramref name="available"/> by alignment.</summary>
    private protected float AlignX(float available, float used) => ((int)childAlignment % 3) * 0.5f * (available - used);

    private protected float AlignY(float available, float used) => ((int)childAlignment / 3) * 0.5f * (available - used);
}
