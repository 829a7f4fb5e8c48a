using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Immediate-mode drawing for OnGUI: every call records draw commands for this frame's GUI pass,
/// in pixels with the origin at the top-left and y down, under <see cref="Matrix"/> and tinted by
/// <see cref="Color"/>. The window draws the commands over the canvases; headless they can be inspected.</summary>
public static class GUI
{
    private const int LayoutCacheLimit = 512;
    private static readonly Dictionary<LayoutKey, TextLayout> layouts = new();
    private static Vector2 pressPosition;

    /// <summary>Tint multiplied into everything drawn; reset to white at the start of each pass.</summary>
    public static Color Color { get; set; } = Color.White;

    /// <summary>GUI pixels to screen pixels (both top-left origin); reset to identity each pass.</summary>
    public static Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    /// <summary>False makes buttons inert and drawn faded.</summary>
    public static bool Enabled { get; set; } = true;

    public static GUISkin Skin { get; } = new();

    /// <summary>What the last GUI pass recorded.</summary>
    public static UIDrawList Commands { get; } = new();

    public static void Label(Rect position, string text) => Label(position, text, Skin.Label);

    public static void Label(Rect position, string text, GUIStyle style)
    {
        var box = Place(position);
        Background(box, style.Normal, null, style.CornerRadius);
        Content(box, position, text ?? "", style, style.Normal.TextColor);
    }

    public static void Label(Rect position, GUIContent content, GUIStyle style) => Label(position, content.Text, style);

    public static void Box(Rect position, string text) => Box(position, text, Skin.Box);

    public static void Box(Rect position, string text, GUIStyle style)
    {
        var box = Place(position);
        Background(box, style.Normal, GUISkin.BoxColor, style.CornerRadius);
        Content(box, position, text ?? "", style, style.Normal.TextColor);
    }

    public static bool Button(Rect position, string text) => Button(position, text, Skin.Button);

    /// <summary>Draws a button; true on the frame a press that began on it is released on it.</summary>
    public static bool Button(Rect position, string text, GUIStyle style)
    {
        var pointer = PointerInGui();
        var over = position.Contains(pointer);
        var held = over && Input.PointerHeld && position.Contains(pressPosition);
        var state = held ? style.Active : over ? style.Hover : style.Normal;
        var fill = GUISkin.ButtonColor * (held ? 0.8f : over ? 1.08f : 1f);
        fill.A = Enabled ? 1f : 0.5f;
        var box = Place(position);
        Background(box, state, fill, style.CornerRadius);
        Content(box, position, text ?? "", style, state.TextColor);
        return Enabled && over && Input.PointerUp && position.Contains(pressPosition);
    }

    public static void DrawTexture(Rect position, Texture2D? image, ScaleMode scaleMode = ScaleMode.StretchToFill)
    {
        if (!image.Alive()) return;
        var uv = new Rect(0f, 0f, 1f, 1f);
        var rect = position;
        var aspect = image!.Width / (float)image.Height;
        if (scaleMode == ScaleMode.ScaleToFit) rect = Fit(position, aspect);
        else if (scaleMode == ScaleMode.ScaleAndCrop) uv = Crop(position, aspect);
        Commands.Texture(Place(rect), image, uv, Color);
    }

    /// <summary>Starts this frame's pass: clears the commands, resets colour and matrix, runs every OnGUI.</summary>
    internal static void RunPass()
    {
        BeginPass();
        EngineLoop.Current.RunGui();
    }

    internal static void BeginPass()
    {
        Commands.Clear();
        Color = Color.White;
        Matrix = Matrix4x4.Identity;
        Enabled = true;
        if (Input.PointerDown) pressPosition = PointerInGui();
        if (layouts.Count > LayoutCacheLimit) layouts.Clear();
    }

    /// <summary>A cached layout: labels drawn every frame with the same text are laid out once.</summary>
    internal static TextLayout LayoutFor(string text, GUIStyle style, float width, float height, bool wrap)
    {
        var key = new LayoutKey(text, style.EffectiveFontSize, style.Bold, style.Alignment, style.RichText, width, height, wrap, TextMetrics.Version);
        if (layouts.TryGetValue(key, out var layout)) return layout;
        layout = new TextLayout();
        layout.Build(text, new TextStyle(style.EffectiveFontSize, Color.White, style.Bold, style.Alignment, 1f, style.RichText), width, height, wrap);
        layouts[key] = layout;
        return layout;
    }

    private static Vector2 PointerInGui()
    {
        var p = Input.MousePosition;
        var gui = GUIUtility.ScreenToGUIPoint(new Vector2(p.X, p.Y));
        return Matrix4x4.Invert(Matrix, out var inverse) ? Vector2.Transform(gui, inverse) : gui;
    }

    private static ScreenBox Place(Rect r)
    {
        var m = Matrix;
        var topLeft = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var topRight = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var bottomLeft = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var across = topRight - topLeft;
        var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        var rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        if (MathF.Abs(rotation) < 1e-3f) rotation = 0f;
        return new ScreenBox(topLeft, rotation, across.Length(), (bottomLeft - topLeft).Length()) { Scale = scale };
    }

    private static void Background(in ScreenBox box, GUIStyleState state, Color? plain, float radius)
    {
        if (state.Background.Alive()) Commands.Texture(box, state.Background!, new Rect(0f, 0f, 1f, 1f), Color);
        else if (plain is { } c) Commands.Box(box, c * Color, radius * box.Scale.Y);
    }

    private static void Content(in ScreenBox box, Rect position, string text, GUIStyle style, Color textColor)
    {
        if (text.Length == 0) return;
        var pad = style.Padding;
        var width = position.Width - pad.Horizontal;
        var height = position.Height - pad.Vertical;
        var layout = LayoutFor(text, style, width, height, style.WordWrap);
        var s = box.Scale;
        foreach (var run in layout.Runs)
        {
            // Layouts are shared between colours: untagged runs come out white and take the style's colour.
            var c = (run.Color.Equals(Color.White) ? textColor : run.Color) * Color;
            Commands.Text(box, run.Text, (pad.Left + run.X) * s.X, (pad.Top + run.Y) * s.Y, run.Size * s.Y, c, run.Bold);
        }
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    private static Rect Crop(Rect r, float aspect)
    {
        var boxAspect = r.Width / r.Height;
        if (boxAspect > aspect)
        {
            var v = aspect / boxAspect;
            return new Rect(0f, (1f - v) * 0.5f, 1f, v);
        }
        var u = boxAspect / aspect;
        return new Rect((1f - u) * 0.5f, 0f, u, 1f);
    }

    private readonly record struct LayoutKey(string Text, int Size, bool Bold, TextAnchor Alignment, bool Rich, float Width, float Height, bool Wrap, int MetricsVersion);
}
