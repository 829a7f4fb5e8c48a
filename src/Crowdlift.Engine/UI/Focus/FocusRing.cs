using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>The ring round the focused control: a light band with a dark edge each side, so it reads over light
/// cards and dark scenery alike, rounded like the game's pills and cards. Its thickness follows the window's height.</summary>
public sealed class FocusRing : Graphic
{
    public static readonly Color Light = new(1f, 0.84f, 0.1f, 1f);
    public static readonly Color Dark = new(0.12f, 0.1f, 0.18f, 0.9f);

    private const int CornerSegments = 6;

    /// <summary>Pixels of the light band for a window of <paramref name="screenHeight"/> pixels.</summary>
    public static float Thickness(float screenHeight) => MathF.Max(3f, MathF.Round(screenHeight / 180f));

    internal override void Emit(UIDrawList list, in ScreenBox box, float alpha, in GraphicPass pass)
    {
        var t = Thickness(Screen.Height);
        var edge = MathF.Max(1f, MathF.Round(t * 0.4f));
        // Too small to hold the band each side (a control popping in from nothing): no ring yet.
        if (MathF.Min(box.Width, box.Height) <= 2f * (t + 2f * edge)) return;
        // Round ends for pills and round buttons, gentler corners for big cards.
        var radius = MathF.Min(MathF.Min(box.Width, box.Height) * 0.5f, Screen.Height / 16f);
        Band(list, box, 0f, t + 2f * edge, radius, Dark.WithAlpha(Dark.A * alpha));
        Band(list, box, edge, t, radius - edge, Light.WithAlpha(alpha));
    }

    // A rounded band `inset` pixels in from the box's edge, `width` thick, its outer corners of `radius`.
    private static void Band(UIDrawList list, in ScreenBox box, float inset, float width, float radius, Color color)
    {
        var w = box.Width - 2f * inset;
        var h = box.Height - 2f * inset;
        if (w <= 2f * width || h <= 2f * width) return;
        radius = Math.Clamp(radius, width, MathF.Min(w, h) * 0.5f);
        var r = radius;
        list.Box(box.Sub(inset + r, inset, w - 2f * r, width), color);
        list.Box(box.Sub(inset + r, inset + h - width, w - 2f * r, width), color);
        list.Box(box.Sub(inset, inset + r, width, h - 2f * r), color);
        list.Box(box.Sub(inset + w - width, inset + r, width, h - 2f * r), color);
        var near = inset + r;
        var farX = inset + w - r;
        var farY = inset + h - r;
        Corner(list, box, new Vector2(near, near), MathF.PI, r, width, color);
        Corner(list, box, new Vector2(farX, near), 1.5f * MathF.PI, r, width, color);
        Corner(list, box, new Vector2(farX, farY), 0f, r, width, color);
        Corner(list, box, new Vector2(near, farY), 0.5f * MathF.PI, r, width, color);
    }

    // A quarter of an annulus about `centre` (pixels from the box corner, y down), from angle `from` a quarter turn on.
    private static void Corner(UIDrawList list, in ScreenBox box, Vector2 centre, float from, float radius, float width, Color color)
    {
        var inner = radius - width;
        for (var i = 0; i < CornerSegments; i++)
        {
            var a0 = from + 0.5f * MathF.PI * i / CornerSegments;
            var a1 = from + 0.5f * MathF.PI * (i + 1) / CornerSegments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            list.Polygon(box, color);
            list.Point(centre + d0 * radius);
            list.Point(centre + d1 * radius);
            list.Point(centre + d1 * inner);
            list.Point(centre + d0 * inner);
        }
    }
}
