using Crowdlift.Engine;
using Crowdlift.Engine.Raylib;

namespace Crowdlift.Tests.UI;

/// <summary>Measures a drawn frame: how a text's colour stands out from the pixels behind it (the luminance
/// contrast ratio, 1 to 21), and whether the world's texts show through a card more than the card lets them.</summary>
public static class ContrastCheck
{
    /// <summary>The share of the pixels behind a text that may stand out less than the ratio given for it.</summary>
    private const float Spared = 0.2f;

    /// <summary>Per channel, how much a frame may differ by rounding alone.</summary>
    private const float Noise = 0.1f;

    /// <summary>The ratio that all but <see cref="Spared"/> of the pixels in <paramref name="glyphs"/> (screen pixels,
    /// y up) reach against the text's colour. A text with an outline or shadow stands on that instead: its edge is
    /// laid over each pixel first. The text's colour counts as drawn at full strength, as it shows once a fade is over.</summary>
    public static float Against(Text text, Rect glyphs, FramePixels behind)
    {
        var ink = text.Color * text.Tint;
        var edge = Edge(text);
        var ratios = new List<float>();
        foreach (var (x, y) in Pixels(glyphs, behind))
        {
            var ground = behind[x, y];
            if (edge is { } e) ground = Over(e, ground);
            ratios.Add(Legibility.Ratio(ink, ground));
        }
        if (ratios.Count == 0) return 21f;
        ratios.Sort();
        return ratios[(int)(ratios.Count * Spared)];
    }

    /// <summary>Where, if anywhere, the frame with the world's texts (<paramref name="behind"/>) differs from the one
    /// without (<paramref name="bare"/>) inside <paramref name="panel"/> by more than its translucency lets through.
    /// Rounded corners are left out: the inner part of the box only.</summary>
    public static string? WorldShowsOver(Image panel, Rect box, FramePixels behind, FramePixels bare)
    {
        var allowed = 1f - panel.Color.A * panel.Tint.A + Noise;
        var inset = MathF.Min(box.Width, box.Height) * 0.3f;
        var inner = Rect.MinMaxRect(box.XMin + inset, box.YMin + inset, box.XMax - inset, box.YMax - inset);
        foreach (var (x, y) in Pixels(inner, behind))
        {
            var a = behind[x, y];
            var b = bare[x, y];
            var d = MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
            if (d > allowed) return $"({x}, {y} from the top)";
        }
        return null;
    }

    private static Color? Edge(Text text)
    {
        foreach (var effect in text.GetComponents<Shadow>())
            if (effect.Enabled && effect.EffectColor.A >= 0.5f) return effect.EffectColor;
        return null;
    }

    private static Color Over(Color top, Color under) => new(
        top.R * top.A + under.R * (1f - top.A), top.G * top.A + under.G * (1f - top.A), top.B * top.A + under.B * (1f - top.A), 1f);

    // Every other pixel of a box given in screen pixels with y up, as columns and rows from the top.
    private static IEnumerable<(int X, int Y)> Pixels(Rect box, FramePixels frame)
    {
        var x0 = Math.Max(0, (int)MathF.Ceiling(box.XMin));
        var x1 = Math.Min(frame.Width - 1, (int)MathF.Floor(box.XMax) - 1);
        var y0 = Math.Max(0, (int)MathF.Ceiling(frame.Height - box.YMax));
        var y1 = Math.Min(frame.Height - 1, (int)MathF.Floor(frame.Height - box.YMin) - 1);
        for (var y = y0; y <= y1; y += 2)
        for (var x = x0; x <= x1; x += 2)
            yield return (x, y);
    }
}
