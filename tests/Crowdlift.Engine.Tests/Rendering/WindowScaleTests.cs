/*
 * Compares screenshots of one two-box scene drawn at different world scales, and a frozen run with
 * a playing one. Draw does the common work: it resets the engine, builds the scene, fixes the
 * scale, runs a hidden window and returns the picture, the host and the number of updates. Tests
 * call it more than once and compare the results, so the full-scale or playing run serves as the
 * measure for the other. The fixed scale, screen size and frame rate are static, and Dispose
 * restores them.
 */
using System.Numerics;
using Crowdlift.Engine.Raylib;

namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>The world drawn at a share of the window's resolution lands where it would at full resolution; a frozen
/// window draws without playing; every run ends with a line of its frame times.</summary>
public sealed class WindowScaleTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 480;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "crowdlift-scale-" + Guid.NewGuid().ToString("N"));

    public WindowScaleTests() => EngineLoop.Reset();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        // Draw leaves its scale in this static property; null removes it, so later windows are not
        // held to it.
        RenderScale.Fixed = null;
        Screen.SetSize(540, 960);
        Application.TargetFrameRate = 60;
    }

    /// <summary>
    /// Counts how often the game was updated, which tells frames that played from frames that were
    /// only drawn.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Updates;

        public override void Update() => Updates++;
    }

    private static Ticker BuildScene()
    {
        var cam = new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.1f, 0.1f, 0.1f, 1f);
        new GameObject("sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(40, 20, 0);
        foreach (var (x, color) in new[] { (-2f, Color.Red), (2f, Color.Blue) })
        {
            var go = new GameObject("box");
            go.Transform.Position = new Vector3(x, -1f, 8f);
            go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMesh.Cube(new Vector3(1.5f, 1.5f, 1.5f));
            go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Diffuse")) { Color = color };
        }
        return new GameObject("ticker").AddComponent<Ticker>();
    }

    /// <summary>
    /// Runs the scene once with the given settings. Within a test each call needs its own name,
    /// since the name becomes the screenshot's file name. Messages are collected only when a log
    /// list is passed.
    /// </summary>
    private (Picture Picture, WindowHost Host, int Updates) Draw(float scale, int? freezeAfter, string name, List<string>? log = null, int frames = 4)
    {
        // The constructor's reset covers the first call only; without this one a second call would
        // add its boxes and camera to those of the first.
        EngineLoop.Reset();
        var ticker = BuildScene();
        RenderScale.Fixed = scale;
        Application.TargetFrameRate = 0;
        var host = new WindowHost(new WindowOptions { Width = Width, Height = Height, Hidden = true, Resizable = false, FreezeAfter = freezeAfter });
        var shot = Path.Combine(folder, name + ".png");
        // Kept in a variable so that the same delegate can be removed again; the event is static
        // and would otherwise go on filling the list.
        LogHandler listen = (message, _, _) => log?.Add(message);
        Application.LogMessageReceived += listen;
        try
        {
            Assert.Equal(0, WindowThread.Run(host, EngineLoop.Current, frames, shot));
        }
        finally
        {
            Application.LogMessageReceived -= listen;
        }
        return (Picture.Load(shot), host, ticker.Updates);
    }

    [WindowFact]
    public void AtHalfScaleTheWorldFillsTheWindowWithEveryBoxInItsPlace()
    {
        var full = Draw(1f, null, "full").Picture;
        var (half, host, _) = Draw(0.5f, null, "half");

        Assert.Equal(0.5f, host.WorldScale);
        // The shot has the size of the window, not the 160 by 240 pixels that half scale gives the
        // world.
        Assert.Equal(Width, half.Width);
        // Each filter picks out one box by colour, red first and then blue, so the boxes are
        // compared separately.
        foreach (Func<Raylib_cs.Color, bool> match in new Func<Raylib_cs.Color, bool>[] { c => c.R > 120 && c.G < 60 && c.B < 60, c => c.B > 120 && c.R < 60 && c.G < 60 })
        {
            var sharp = full.Where(match);
            var soft = half.Where(match);
            Assert.True(sharp.Count > 200, $"only {sharp.Count} pixels of a box at full scale");
            // Stretching softens edges and moves some pixels across the colour limits, so the area
            // may differ by a fifth: 1000 sharp pixels allow 800 to 1200.
            Assert.InRange(soft.Count, sharp.Count * 0.8, sharp.Count * 1.2);
            Assert.InRange(soft.MeanX, sharp.MeanX - 3f, sharp.MeanX + 3f);
            Assert.InRange(soft.MeanY, sharp.MeanY - 3f, sharp.MeanY + 3f);
        }
    }

    [WindowFact]
    public void AFixedScaleHoldsFromTheFirstFrame()
    {
        // One frame each, so a scale that took effect only from the second frame would leave the
        // two pictures alike.
        var full = Draw(1f, null, "one-full", frames: 1).Picture;
        var half = Draw(0.5f, null, "one-half", frames: 1).Picture;

        // Stretched from half as many pixels each way, the boxes' edges come out soft where full scale has them sharp.
        var differing = 0;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                Raylib_cs.Color a = full[x, y], b = half[x, y];
                // Sums the differences of the three channels; byte values are subtracted as
                // integers, so negative results do not wrap. A sum of 24 or less is ignored as too
                // slight.
                if (System.Math.Abs(a.R - b.R) + System.Math.Abs(a.G - b.G) + System.Math.Abs(a.B - b.B) > 24) differing++;
            }
        Assert.True(differing > 50, $"only {differing} pixels differ between the first frames at full and half scale");
    }

    [WindowFact]
    public void AFrozenWindowDrawsEveryFrameWithoutPlayingAndLogsItsFrameTimes()
    {
        var log = new List<string>();
        var (picture, host, updates) = Draw(1f, 0, "frozen", log);
        // The same scene unfrozen is the control: its four updates show that Ticker counts, so the
        // zero comes from freezing.
        var played = Draw(1f, null, "played");

        Assert.Equal(0, updates);
        Assert.Equal(4, played.Updates);
        Assert.True(picture.Where(c => c.R > 120 && c.G < 60 && c.B < 60).Count > 200, "the frozen window drew no world");
        // Three frame times between four frames.
        Assert.Equal(3, host.Frames.Count);
        // Only the start of the line is compared, because the times after it vary from run to run.
        Assert.Contains(log, line => line.StartsWith("Frames: 3 drawn; frame time p50 ", StringComparison.Ordinal));
    }
}
