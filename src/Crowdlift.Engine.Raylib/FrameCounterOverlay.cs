using System.Globalization;
using System.Numerics;
using Crowdlift.Engine.Raylib.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>The frame counter F3 shows in the window's corner: frame time and rate, the work in a frame and the
/// world's scale, walkers, draw calls and triangles. It sits at the left edge near the middle, clear of the
/// corner buttons and bars an interface keeps at the top and the bottom.</summary>
internal sealed class FrameCounterOverlay
{
    /// <summary>How quickly the shown frame time follows the frames: steady enough to read.</summary>
    private const double Smoothing = 0.1;

    private double frameMs = FrameStats.SlowFrameMs;
    private double workMs;

    public bool Shown { get; set; }

    public void Add(double frame, double work)
    {
        frameMs += (frame - frameMs) * Smoothing;
        workMs += (work - workMs) * Smoothing;
    }

    public void Draw(int width, int height, in RenderStats stats, float scale, int? walkers)
    {
        if (!Shown) return;
        var size = MathF.Max(14f, MathF.Min(width, height) * 0.028f);
        var lines = Lines(stats, scale, walkers);
        var widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, FontStore.Measure(line, size).X);
        var pad = size * 0.4f;
        var top = height * 0.45f;
        Rl.DrawRectangleRec(new Raylib_cs.Rectangle(0f, top, widest + pad * 2f, lines.Length * size * 1.15f + pad * 2f), new Raylib_cs.Color(0, 0, 0, 170));
        for (var i = 0; i < lines.Length; i++)
            FontStore.Draw(lines[i], new Vector2(pad, top + pad + i * size * 1.15f), size, i == 0 && frameMs > FrameStats.SlowFrameMs * 1.05 ? new Raylib_cs.Color(255, 140, 110, 255) : Raylib_cs.Color.White);
    }

    private string[] Lines(in RenderStats stats, float scale, int? walkers) => new[]
    {
        Invariant($"{frameMs:F1} ms  {1000.0 / Math.Max(0.001, frameMs):F0} fps"),
        Invariant($"work {workMs:F1} ms  world {scale * 100f:F0} %"),
        walkers is { } count ? Invariant($"walkers {count}") : "walkers -",
        Invariant($"draws {stats.DrawCalls}  triangles {stats.Triangles}"),
    };

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
