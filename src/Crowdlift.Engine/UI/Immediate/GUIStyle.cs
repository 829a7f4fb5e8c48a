using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>The look of an immediate-mode control: font size (pixels), text colour and background per
/// state, alignment, word wrap and padding.</summary>
public sealed class GUIStyle
{
    public const int DefaultFontSize = 16;

    public GUIStyle()
    {
    }

    public GUIStyle(GUIStyle other)
    {
        FontSize = other.FontSize;
        FontStyle = other.FontStyle;
        Normal = new GUIStyleState { TextColor = other.Normal.TextColor, Background = other.Normal.Background };
        Hover = new GUIStyleState { TextColor = other.Hover.TextColor, Background = other.Hover.Background };
        Active = new GUIStyleState { TextColor = other.Active.TextColor, Background = other.Active.Background };
        Alignment = other.Alignment;
        WordWrap = other.WordWrap;
        RichText = other.RichText;
        Padding = new RectOffset(other.Padding.Left, other.Padding.Right, other.Padding.Top, other.Padding.Bottom);
        CornerRadius = other.CornerRadius;
    }

    /// <summary>Pixels; 0 means <see cref="DefaultFontSize"/>.</summary>
    public int FontSize { get; set; }

    public FontStyle FontStyle { get; set; }

    public GUIStyleState Normal { get; set; } = new();

    /// <summary>Under the pointer (buttons).</summary>
    public GUIStyleState Hover { get; set; } = new();

    /// <summary>Held down (buttons).</summary>
    public GUIStyleState Active { get; set; } = new();

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; }

    public bool RichText { get; set; } = true;

    public RectOffset Padding { get; set; } = new();

    /// <summary>Rounds the background's corners, in pixels (plain-colour backgrounds only).</summary>
    public float CornerRadius { get; set; }

    internal int EffectiveFontSize => FontSize > 0 ? FontSize : DefaultFontSize;

    internal bool Bold => FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

    /// <summary>The size the content needs on one line per paragraph, padding included.</summary>
    public Vector2 CalcSize(GUIContent content) => CalcSize(content.Text);

    /// <summary>As <see cref="CalcSize(GUIContent)"/> for plain text, with nothing to allocate on a per-frame path.</summary>
    public Vector2 CalcSize(string text)
    {
        var layout = GUI.LayoutFor(text, this, 0f, 0f, false);
        return new Vector2(layout.Width + Padding.Horizontal, layout.Height + Padding.Vertical);
    }

    /// <summary>The height the content needs at <paramref name="width"/>, wrapped when the style wraps.</summary>
    public float CalcHeight(GUIContent content, float width) => CalcHeight(content.Text, width);

    public float CalcHeight(string text, float width)
    {
        var layout = GUI.LayoutFor(text, this, width - Padding.Horizontal, 0f, WordWrap);
        return layout.Height + Padding.Vertical;
    }
}
