using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Text in a rectangle: size in canvas units, alignment, colour, wrapping, optional best fit, and
/// the colour, bold and size markup of <see cref="RichText"/>.</summary>
public sealed class Text : Graphic
{
    [SerializeField] private string text = "";
    [SerializeField] private int fontSize = 40;
    [SerializeField] private FontStyle fontStyle;
    [SerializeField] private TextAnchor alignment = TextAnchor.UpperLeft;
    [SerializeField] private float lineSpacing = 1f;
    [SerializeField] private bool supportRichText = true;
    [SerializeField] private bool resizeTextForBestFit;
    [SerializeField] private int resizeTextMinSize = 10;
    [SerializeField] private int resizeTextMaxSize = 40;
    [SerializeField] private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    [SerializeField] private Font font = Font.Default;

    private readonly TextLayout layout = new();
    private readonly TextLayout probe = new();
    private (LayoutKey Key, float Width, float Height) preferredWidth;
    private (LayoutKey Key, float Width, float Height) preferredHeight;
    private InputField? caretOwner;
    private LayoutKey laidOut;
    private float fittedSize;

    /// <summary>The content, markup included. Null reads back as empty.</summary>
    public string Content
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Never null: setting null restores the bundled font.</summary>
    public Font Font
    {
        get => font;
        set => font = value ?? Font.Default;
    }

    public int FontSize
    {
        get => fontSize;
        set => fontSize = Math.Max(0, value);
    }

    public FontStyle FontStyle
    {
        get => fontStyle;
        set => fontStyle = value;
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    /// <summary>Multiplies the natural line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = value;
    }

    public bool SupportRichText
    {
        get => supportRichText;
        set => supportRichText = value;
    }

    /// <summary>Shrinks (or grows) the size between the minimum and maximum until the text fits its rectangle.</summary>
    public bool ResizeTextForBestFit
    {
        get => resizeTextForBestFit;
        set => resizeTextForBestFit = value;
    }

    public int ResizeTextMinSize
    {
        get => resizeTextMinSize;
        set => resizeTextMinSize = Math.Max(1, value);
    }

    public int ResizeTextMaxSize
    {
        get => resizeTextMaxSize;
        set => resizeTextMaxSize = Math.Max(1, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => horizontalOverflow = value;
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => verticalOverflow = value;
    }

    /// <summary>Width of the text on one line per paragraph, in canvas units.</summary>
    public float PreferredWidth => Measure(ref preferredWidth, 0f, false).Width;

    /// <summary>Height of the text wrapped at the rectangle's current width, in canvas units.</summary>
    public float PreferredHeight => Measure(ref preferredHeight, RectTransform.Size.X, horizontalOverflow == HorizontalWrapMode.Wrap).Height;

    /// <summary>The layout for the current rectangle (canvas units, y down from the rectangle's top-left).</summary>
    public TextLayout Layout
    {
        get
        {
            var size = RectTransform.Size;
            Relayout(size.X, size.Y);
            return layout;
        }
    }

    /// <summary>The size drawn after best fit (the font size when best fit is off).</summary>
    public float DrawnFontSize
    {
        get
        {
            _ = Layout;
            return fittedSize;
        }
    }

    internal override void Emit(UIDrawList list, in ScreenBox box, float alpha, in GraphicPass pass)
    {
        var scale = box.Scale;
        Relayout(box.Width / MathF.Max(scale.X, 1e-6f), box.Height / MathF.Max(scale.Y, 1e-6f));
        var target = pass.Place(box);
        var tint = Tint;
        var ownAlpha = Color.A * tint.A * alpha;
        var limit = verticalOverflow == VerticalWrapMode.Truncate ? box.Height / MathF.Max(scale.Y, 1e-6f) + 0.5f : float.PositiveInfinity;
        foreach (var run in layout.Runs)
        {
            if (run.Y + run.Size > limit) break;
            // Markup colours replace the text's own colour; its alpha and the state tint still apply.
            var c = new Color(run.Color.R * tint.R, run.Color.G * tint.G, run.Color.B * tint.B, run.Color.A * ownAlpha);
            list.Text(target, run.Text, run.X * scale.X, run.Y * scale.Y, run.Size * scale.Y, pass.Color(c), run.Bold);
        }
        if (!pass.IsEffect) EmitCaret(list, box, alpha);
    }

    /// <summary>The field whose caret this text shows.</summary>
    internal InputField? CaretOwner
    {
        get => caretOwner;
        set => caretOwner = value;
    }

    private void EmitCaret(UIDrawList list, in ScreenBox box, float alpha)
    {
        if (caretOwner is not { } field || !field.CaretVisible || !ReferenceEquals(field.TextComponent, this)) return;
        var (x, top, height) = layout.CaretPosition(field.CaretPosition);
        var scale = box.Scale;
        var width = MathF.Max(2f, fittedSize * 0.08f * scale.X);
        var c = field.CaretColor;
        c.A *= alpha;
        list.Box(box.Sub(x * scale.X - width * 0.5f, top * scale.Y, width, height * scale.Y), c);
    }

    private TextStyle Style(float size)
    {
        var bold = fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        return new TextStyle(size, new Color(Color.R, Color.G, Color.B, 1f), bold, alignment, lineSpacing, supportRichText);
    }

    // Layout groups ask for preferred sizes every frame: each answer is kept until its inputs change.
    private (float Width, float Height) Measure(ref (LayoutKey Key, float Width, float Height) cache, float width, bool wrap)
    {
        var key = Key(width, 0f) with { Wrap = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow };
        if (!key.Equals(cache.Key))
        {
            probe.Build(text, Style(fontSize), width, 0f, wrap);
            cache = (key, probe.Width, probe.Height);
        }
        return (cache.Width, cache.Height);
    }

    private LayoutKey Key(float width, float height) => new(text, fontSize, fontStyle, alignment, lineSpacing, supportRichText, resizeTextForBestFit,
        resizeTextMinSize, resizeTextMaxSize, horizontalOverflow, new Vector2(width, height), new Vector3(Color.R, Color.G, Color.B), TextMetrics.Version);

    private void Relayout(float width, float height)
    {
        var key = Key(width, height);
        if (key.Equals(laidOut)) return;
        laidOut = key;
        var wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        fittedSize = fontSize;
        layout.Build(text, Style(fittedSize), width, height, wrap);
        if (!resizeTextForBestFit) return;
        // Largest size that fits, searched by halving between the limits.
        int lo = Math.Min(resizeTextMinSize, resizeTextMaxSize), hi = resizeTextMaxSize;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            layout.Build(text, Style(mid), width, height, wrap);
            if (Fits(width, height, wrap)) lo = mid;
            else hi = mid - 1;
        }
        fittedSize = lo;
        layout.Build(text, Style(fittedSize), width, height, wrap);
    }

    // A word broken across lines does not count as fitting.
    private bool Fits(float width, float height, bool wrap) =>
        layout.Height <= height + 0.01f && layout.Width <= width + 0.01f && !(wrap && layout.BrokeWord);

    private readonly record struct LayoutKey(string Text, int FontSize, FontStyle Style, TextAnchor Alignment, float LineSpacing, bool Rich,
        bool BestFit, int Min, int Max, HorizontalWrapMode Wrap, Vector2 Box, Vector3 Rgb, int MetricsVersion);
}
