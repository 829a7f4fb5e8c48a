namespace Crowdlift.Engine;

/// <summary>The ring round the focused control: a light band with a dark edge each side, so it reads over light
/// cards and dark scenery alike. Its thickness follows the window's height.</summary>
public sealed class FocusRing : Graphic
{
    public static readonly Color Light = new(1f, 0.86f, 0.2f, 1f);
    public static readonly Color Dark = new(0.12f, 0.1f, 0.18f, 0.9f);

    /// <summary>Pixels of the light band for a window of <paramref name="screenHeight"/> pixels.</summary>
    public static float Thickness(float screenHeight) => MathF.Max(3f, MathF.Round(screenHeight / 220f));

    internal override void Emit(UIDrawList list, in ScreenBox box, float alpha, in GraphicPass pass)
    {
        var t = Thickness(Screen.Height);
        var edge = MathF.Max(1f, MathF.Round(t * 0.4f));
        Band(list, box, 0f, t + 2f * edge, Dark.WithAlpha(Dark.A * alpha));
        Band(list, box, edge, t, Light.WithAlpha(alpha));
    }

    // Four bars inside the box, starting `inset` pixels in from its edge.
    private static void Band(UIDrawList list, in ScreenBox box, float inset, float width, Color color)
    {
        var w = box.Width - 2f * inset;
        var h = box.Height - 2f * inset;
        if (w <= 2f * width || h <= 2f * width) return;
        var r = width * 0.5f;
        list.Box(box.Sub(inset, inset, w, width), color, r);
        list.Box(box.Sub(inset, inset + h - width, w, width), color, r);
        list.Box(box.Sub(inset, inset + width, width, h - 2f * width), color, 0f);
        list.Box(box.Sub(inset + w - width, inset + width, width, h - 2f * width), color, 0f);
    }
}
