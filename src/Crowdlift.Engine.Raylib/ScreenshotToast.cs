using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>A short "Screenshot saved" note after F12, so the player knows the key did something. It starts after
/// the shot was taken and so never appears in it.</summary>
internal sealed class ScreenshotToast
{
    public const string Message = "Screenshot saved";
    private const double ShownFor = 1.6;
    private const double FadeFor = 0.4;

    private double shownAt = double.NegativeInfinity;

    public void Show() => shownAt = Rl.GetTime();

    public void Draw(int width, int height)
    {
        var age = Rl.GetTime() - shownAt;
        if (age < 0 || age > ShownFor) return;
        var alpha = (float)Math.Clamp((ShownFor - age) / FadeFor, 0.0, 1.0);
        var size = MathF.Max(16f, MathF.Min(width, height) * 0.04f);
        var text = FontStore.Measure(Message, size);
        var pad = new Vector2(size * 0.9f, size * 0.5f);
        var box = new Raylib_cs.Rectangle(
            (width - text.X) * 0.5f - pad.X, height * 0.82f - pad.Y, text.X + pad.X * 2f, text.Y + pad.Y * 2f);
        Rl.DrawRectangleRounded(box, 0.5f, 8, new Raylib_cs.Color(20, 24, 50, (int)(200 * alpha)));
        FontStore.Draw(Message, new Vector2(box.X + pad.X, box.Y + pad.Y), size, new Raylib_cs.Color(255, 255, 255, (int)(255 * alpha)));
    }
}
