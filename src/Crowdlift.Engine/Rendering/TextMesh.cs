namespace Crowdlift.Engine;

/// <summary>Text standing in the world, drawn in the plane of its transform (x right, y up); it reads
/// correctly from the side its forward axis points away from, and is never shown mirrored from behind.</summary>
public sealed class TextMesh : Component
{
    /// <summary>The font size used when <see cref="FontSize"/> is 0.</summary>
    public const int DefaultFontSize = 10;

    [SerializeField] private string text = "";
    [SerializeField] private Color color = Color.White;
    [SerializeField] private int fontSize;
    [SerializeField] private float characterSize = 1f;
    [SerializeField] private float lineSpacing = 1f;
    [SerializeField] private TextAnchor anchor = TextAnchor.UpperLeft;
    [SerializeField] private TextAlignment alignment = TextAlignment.Left;
    private RenderRegistry? registry;

    public bool Enabled
    {
        get => IsEnabledSelf;
        set => SetEnabledSelf(value);
    }

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Together with <see cref="CharacterSize"/> sets the size: a line is CharacterSize × FontSize / 10 units high.</summary>
    public int FontSize
    {
        get => fontSize;
        set => fontSize = Math.Max(0, value);
    }

    public float CharacterSize
    {
        get => characterSize;
        set => characterSize = value;
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = value;
    }

    /// <summary>Which point of the text block sits at the transform's position.</summary>
    public TextAnchor Anchor
    {
        get => anchor;
        set => anchor = value;
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    /// <summary>Height of one line in the object's local units.</summary>
    public float LineHeight => characterSize * (fontSize > 0 ? fontSize : DefaultFontSize) / 10f;

    internal override void EngineEnable()
    {
        registry = RenderRegistry.Current;
        registry.Texts.Add(this);
    }

    internal override void EngineDisable()
    {
        registry?.Texts.Remove(this);
        registry = null;
    }
}
