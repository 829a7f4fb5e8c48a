using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Draw commands in back-to-front order, rebuilt every frame into the same storage.</summary>
public sealed class UIDrawList
{
    private readonly Stack<Rect> clips = new();

    public List<UIDrawCommand> Commands { get; } = new(256);

    /// <summary>Points of polygon commands, in pixels from their box corner.</summary>
    public List<Vector2> Points { get; } = new(64);

    /// <summary>How many commands lie under the topmost screen that covers the world (<see cref="WorldBackdrop"/>):
    /// everything drawn before its own graphic; 0 with no such screen.</summary>
    public int CoveredCount { get; private set; }

    /// <summary>Marks what is drawn so far as lying under a screen that covers the world.</summary>
    public void Cover() => CoveredCount = Commands.Count;

    public void Clear()
    {
        CoveredCount = 0;
        Commands.Clear();
        Points.Clear();
        clips.Clear();
    }

    public void Box(in ScreenBox box, Color color, float radius = 0f, float softness = 0f)
    {
        if (color.A <= 0f || box.Width <= 0f || box.Height <= 0f) return;
        Commands.Add(new UIDrawCommand { Kind = UIDrawKind.Box, Box = box, Color = color, Radius = radius, Softness = softness, Uv = new Rect(0f, 0f, 1f, 1f) });
    }

    public void Texture(in ScreenBox box, Texture2D texture, Rect uv, Color color, float radius = 0f)
    {
        if (color.A <= 0f || box.Width <= 0f || box.Height <= 0f) return;
        Commands.Add(new UIDrawCommand { Kind = UIDrawKind.Box, Box = box, Color = color, Radius = radius, Texture = texture, Uv = uv });
    }

    public void Text(in ScreenBox box, string text, float x, float y, float size, Color color, bool bold)
    {
        if (color.A <= 0f || text.Length == 0 || size <= 0f) return;
        Commands.Add(new UIDrawCommand { Kind = UIDrawKind.Text, Box = box, Color = color, Text = text, TextX = x, TextY = y, FontSize = size, Bold = bold });
    }

    /// <summary>Starts a polygon, optionally textured with <paramref name="uv"/> spread over the box; add its points with <see cref="Point"/>.</summary>
    public void Polygon(in ScreenBox box, Color color, Texture2D? texture = null, Rect? uv = null)
    {
        Commands.Add(new UIDrawCommand { Kind = UIDrawKind.Polygon, Box = box, Color = color, PointStart = Points.Count, Texture = texture, Uv = uv ?? new Rect(0f, 0f, 1f, 1f) });
    }

    public void Point(Vector2 p)
    {
        Points.Add(p);
        var i = Commands.Count - 1;
        var c = Commands[i];
        c.PointCount++;
        Commands[i] = c;
    }

    /// <summary>Clips what follows to <paramref name="screenRect"/> (pixels, top-left origin) within any clip already open.</summary>
    public void PushClip(Rect screenRect)
    {
        var effective = clips.Count > 0 ? clips.Peek().Intersect(screenRect) : screenRect;
        clips.Push(effective);
        Commands.Add(new UIDrawCommand { Kind = UIDrawKind.ClipBegin, Clip = effective });
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        Commands.Add(clips.Count > 0
            ? new UIDrawCommand { Kind = UIDrawKind.ClipBegin, Clip = clips.Peek() }
            : new UIDrawCommand { Kind = UIDrawKind.ClipEnd });
    }
}
