using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Where a rectangle lands on screen, in the window's own convention (pixels, origin top-left, y
/// down): the corner that was its top-left, the clockwise rotation about that corner in degrees, and its
/// size in pixels. Everything inside is given in pixels from that corner.</summary>
public readonly record struct ScreenBox(Vector2 Origin, float Rotation, float Width, float Height)
{
    /// <summary>Pixels per canvas unit along the box's own x and y.</summary>
    public Vector2 Scale { get; init; } = Vector2.One;

    /// <summary>Screen position of a point given in pixels from the box corner.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        if (Rotation == 0f) return Origin + local;
        var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        return Origin + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
    }

    /// <summary>A sub-rectangle (pixels from the corner, y down) as a box of its own.</summary>
    public ScreenBox Sub(float x, float y, float width, float height) => this with { Origin = ToScreen(new Vector2(x, y)), Width = width, Height = height };

    /// <summary>The box of <paramref name="local"/> (a rectangle in own units, y up) under <paramref name="toScreen"/>
    /// (own units to bottom-left screen pixels) on a screen <paramref name="screenHeight"/> pixels tall.</summary>
    public static ScreenBox From(Rect local, in Matrix3x2 toScreen, float screenHeight)
    {
        var topLeft = Flip(Vector2.Transform(new Vector2(local.XMin, local.YMax), toScreen), screenHeight);
        var topRight = Flip(Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen), screenHeight);
        var bottomLeft = Flip(Vector2.Transform(new Vector2(local.XMin, local.YMin), toScreen), screenHeight);
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        var sx = new Vector2(toScreen.M11, toScreen.M12).Length();
        var sy = new Vector2(toScreen.M21, toScreen.M22).Length();
        var rotation = across.LengthSquared() > 1e-12f ? MathF.Atan2(across.Y, across.X) * (180f / MathF.PI) : 0f;
        if (MathF.Abs(rotation) < 1e-3f) rotation = 0f;
        return new ScreenBox(topLeft, rotation, across.Length(), down.Length()) { Scale = new Vector2(sx, sy) };
    }

    private static Vector2 Flip(Vector2 p, float screenHeight) => new(p.X, screenHeight - p.Y);
}
