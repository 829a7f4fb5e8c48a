using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Crowdlift.Engine;
using Crowdlift.Engine.Raylib;
using Crowdlift.Engine.Raylib.Rendering;
using Crowdlift.Engine.Raylib.UI;

namespace Crowdlift.Bench;

/// <summary>Frames per second in a real 540 × 960 window, uncapped, the world at full resolution: a synthetic crowd
/// scene of 300 walkers (a capsule and a head each), 50 boxes and a floor, once without and once with multisampling;
/// then the game itself, a level with 132 and one with over 400 walkers, cars and tokens on the road and the HUD up,
/// each held still once ready so every build draws the same picture; and beside the first level the bare renderer
/// drawing as many triangles (level_share: the level's frame rate as a share of it). cpu_ms counts every
/// thread of the process, the software rasteriser's workers included, so it stays meaningful on a busy machine;
/// fragments are the driver's own count of pixels shaded per frame, where it gives one.
/// Given a folder, it measures nothing and saves each case's first frame there instead, the same in every run, to
/// compare two builds by eye; the level-completed screen is added, two seconds in.</summary>
public sealed class RenderSuite : IBenchSuite
{
    /// <summary>
    /// Frames 1 to 60 are drawn but not counted, and frames 61 to 660 are measured, which is why
    /// Case asks the host for 660.
    /// </summary>
    private const int Warmup = 60;
    /// <summary>
    /// Divides the per-frame totals, which holds because Case reports a failure instead when fewer
    /// frames were drawn.
    /// </summary>
    private const int Measured = 600;

    private static readonly PlayCase level132 = new("level100", 100, 1);
    private static readonly PlayCase level400 = new("crowd400", 100, 40, Seed: 10);

    /// <summary>A real level's window, the game's canvases drawn over it: the game's time stands still from the first
    /// frame, so every build draws the same picture of the state the headless play reached.</summary>
    private static readonly WindowOptions Played = new()
    {
        Resizable = false,
        WrapInput = window => new AutoPlayer(AutoplayMode.Play, window),
        FreezeAfter = 0,
        CountWalkers = static () => A.LevelSpawner?.peopleSpawner?.peoples.Count ?? 0,
    };

    /// <summary>Window frames drawn for the level-completed picture, for its parts to pop in.</summary>
    private const int CompletedPictureFrames = 120;

    private readonly string? pictures;

    public RenderSuite(string? pictures) => this.pictures = pictures;

    public void Run(TextWriter output)
    {
        if (!DisplayProbe.CanOpen(out var reason))
        {
            output.WriteLine($"render: skipped ({reason})");
            return;
        }
        // The renderer is measured at the window's own resolution, whatever the frame times.
        RenderScale.Fixed = 1f;
        if (pictures is not null)
        {
            SavePictures(output);
            return;
        }
        var fragments = FragmentCounter.Start();
        Case(output, fragments, "render.crowd300", Synthetic(withInterface: false), new WindowOptions { Resizable = false }, overlay: false);
        Case(output, fragments, "render.crowd300_ui", Synthetic(withInterface: true), new WindowOptions { Resizable = false }, overlay: true);
        var level = Case(output, fragments, "render.level", () => RealLevel(level132, InEscalator), Played, overlay: true);
        if (level is { } drawn) Bare(output, fragments, "render.level_bare", drawn);
        Case(output, fragments, "render.level400", () => RealLevel(level400, Past400), Played, overlay: true);
        // Last: the library keeps a window flag once set, so every later window in this process would multisample.
        Case(output, fragments, "render.crowd300_msaa", Synthetic(withInterface: false), new WindowOptions { Multisampling = true, Resizable = false }, overlay: false);
    }

    private void SavePictures(TextWriter output)
    {
        Picture(output, "crowd300", Synthetic(withInterface: true), new WindowOptions { Resizable = false }, 1);
        Picture(output, "level", () => RealLevel(level132, InEscalator), Played, 1);
        Picture(output, "level400", () => RealLevel(level400, Past400), Played, 1);
        Picture(output, "level_completed", () => RealLevel(level132, Completed), Played, CompletedPictureFrames);
    }

    private void Picture(TextWriter output, string name, Func<EngineLoop> compose, WindowOptions options, int frames)
    {
        var path = Path.Combine(pictures!, name + ".png");
        var host = new WindowHost(options);
        host.AddOverlay(new CanvasRenderer());
        var exitCode = host.Run(compose(), frames, path);
        output.WriteLine($"render.{name}: picture={path} exit_code={exitCode}");
    }

    /// <summary>Measures one window; returns what it drew, or null when it failed.</summary>
    private static Drawn? Case(TextWriter output, FragmentCounter fragments, string name, Func<EngineLoop> compose, WindowOptions options, bool overlay)
    {
        var loop = compose();
        Application.TargetFrameRate = 0;
        var host = new WindowHost(options);
        if (overlay) host.AddOverlay(new CanvasRenderer());
        var frame = 0;
        var drawMs = 0.0;
        var last = default(RenderStats);
        var walkers = 0;
        var span = new Span();
        host.FrameDrawn += stats =>
        {
            frame++;
            if (frame == Warmup)
            {
                span.Start();
                walkers = options.CountWalkers?.Invoke() ?? 0;
            }
            if (frame <= Warmup) return;
            drawMs += stats.DrawMilliseconds;
            last = stats;
        };
        fragments.Reset();
        var exitCode = host.Run(loop, Warmup + Measured);
        span.Stop();
        Application.TargetFrameRate = 60;
        if (frame < Warmup + Measured)
        {
            output.WriteLine($"{name}: failed after {frame} frames (exit code {exitCode})");
            return null;
        }
        var fps = span.FramesPerSecond(Measured);
        output.WriteLine(Invariant($"{name}: fps={fps:F1} draw_ms={drawMs / Measured:F2} cpu_ms={span.CpuMsPerFrame(Measured):F2} draw_calls={last.DrawCalls} triangles={last.Triangles} culled={last.Culled} ") +
            Invariant($"walkers={walkers} fragments={FragmentCounter.Format(fragments.PerFrame())} {Figures(host.Frames)} alloc_bytes_per_frame={span.AllocBytesPerFrame(Measured):F0}"));
        return new Drawn(last.Triangles, options.Width, options.Height, fps);
    }

    /// <summary>The renderer alone, as many triangles in a window of the same size as <paramref name="level"/>.</summary>
    private static void Bare(TextWriter output, FragmentCounter fragments, string name, Drawn level)
    {
        fragments.Reset();
        var frames = new FrameStats();
        var span = new Span();
        var triangles = BareScene.Run(level.Triangles, level.Width, level.Height, Warmup, Measured, span, frames);
        var fps = span.FramesPerSecond(Measured);
        output.WriteLine(Invariant($"{name}: fps={fps:F1} cpu_ms={span.CpuMsPerFrame(Measured):F2} triangles={triangles} window={level.Width}x{level.Height} ") +
            Invariant($"fragments={FragmentCounter.Format(fragments.PerFrame())} {Figures(frames)} level_share={level.Fps / fps:F2}"));
    }

    /// <summary>The window's frame times, as the game logs them at the end of a run.</summary>
    private static string Figures(FrameStats f) =>
        Invariant($"p50_ms={f.Percentile(0.5):F1} p95_ms={f.Percentile(0.95):F1} p99_ms={f.Percentile(0.99):F1} max_ms={f.MaxMs:F1} over_16_7ms={f.SlowFrames}");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>What a measured window drew: the bare renderer is given the same.</summary>
    private readonly record struct Drawn(int Triangles, int Width, int Height, double Fps);

    /// <summary>
    /// Returns a function rather than a loop, so the scene is built inside Case, after the previous
    /// window has finished.
    /// </summary>
    private static Func<EngineLoop> Synthetic(bool withInterface) => () =>
    {
        var loop = EngineLoop.Reset();
        BuildScene();
        if (withInterface) BuildInterface();
        return loop;
    };

    /// <summary>The game's own scene, played headless by the built-in player until <paramref name="ready"/>; the
    /// window then carries on playing it.</summary>
    private static EngineLoop RealLevel(PlayCase level, Func<bool> ready)
    {
        // Start writes the profile and registers the content, so it has to come before the scene
        // is loaded.
        var host = PlayedLevel.Start(level, multiThreaded: true);
        SceneManager.LoadSceneNow(MainScene.Name);
        // A negative result means the condition did not hold within MaxFrames. The loop is
        // returned all the same, so the case is still drawn with whatever crowd there is; the
        // warning goes to standard error, apart from the results.
        if (host.RunUntil(ready, PlayedLevel.MaxFrames) < 0) Console.Error.WriteLine($"{level.Name}: the crowd never got ready to draw");
        return host.Loop;
    }

    /// <summary>The level has run for a while: the crowd is in the first escalator, swelling it.</summary>
    private static bool InEscalator() => GameController.IsPlaying && Time.FrameCount > 360;

    /// <summary>In the escalator as for <see cref="InEscalator"/>, then won.</summary>
    private static bool Completed()
    {
        if (!InEscalator()) return false;
        if (!GameController.IsLevelCompleted) A.GC?.LevelCompleted(0f);
        return Time.FrameCount > 600;
    }

    /// <summary>
    /// Counts as 0 while there is no spawner yet, so the headless play simply goes on.
    /// </summary>
    private static bool Past400() => (A.LevelSpawner?.peopleSpawner?.peoples.Count ?? 0) >= 400;

    private static void BuildScene()
    {
        var camera = new GameObject("camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 14f, -16f);
        camera.Transform.EulerAngles = new Vector3(38f, 0f, 0f);
        camera.AddComponent<Camera>();
        new GameObject("sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.05f, 6f);
        floor.AddComponent<MeshFilter>().SharedMesh = PrimitiveMesh.Cube(new Vector3(24f, 0.1f, 40f));
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard) { Color = new Color(0.4f, 0.75f, 0.45f, 1f) };

        var skins = new[] { new Color(1f, 0.82f, 0.66f, 1f), new Color(0.9f, 0.65f, 0.45f, 1f), new Color(0.62f, 0.42f, 0.3f, 1f), new Color(0.35f, 0.6f, 0.95f, 1f) };
        var looks = new Material[skins.Length];
        for (var i = 0; i < skins.Length; i++) looks[i] = new Material(Shader.Standard) { Color = skins[i] };
        // One body mesh and one head mesh serve all 300 walkers, and four materials are shared in
        // turn.
        var body = PrimitiveMesh.Capsule(0.25f, 1f, 12, 4);
        var head = PrimitiveMesh.Sphere(0.2f, 10, 6);
        for (var i = 0; i < 300; i++)
        {
            var walker = new GameObject("walker");
            // Rows of 15, one unit apart; i / 15 is a whole-number division, so walker 299 stands
            // at x = 7, z = 17.
            walker.Transform.Position = new Vector3(-7f + i % 15 * 1f, 0.5f, -2f + i / 15 * 1f);
            walker.AddComponent<MeshFilter>().SharedMesh = body;
            var r = walker.AddComponent<MeshRenderer>();
            r.SharedMaterial = looks[i % looks.Length];
            r.ShadowCasting = true;
            // Shifts each walker's swing by 0.37 radians from the one before, so the crowd does
            // not move as one.
            walker.AddComponent<Sway>().Phase = i * 0.37f;
            var h = new GameObject("head");
            h.Transform.SetParent(walker.Transform, false);
            h.Transform.LocalPosition = new Vector3(0f, 0.72f, 0f);
            h.AddComponent<MeshFilter>().SharedMesh = head;
            h.AddComponent<MeshRenderer>().SharedMaterial = looks[i % looks.Length];
        }

        var box = PrimitiveMesh.Cube(new Vector3(1.2f, 1.2f, 1.2f));
        var crate = new Material(Shader.Standard) { Color = new Color(0.95f, 0.6f, 0.2f, 1f) };
        for (var i = 0; i < 50; i++)
        {
            var go = new GameObject("box");
            // Even boxes go left and odd ones right; i / 2 drops the remainder, so boxes 6 and 7
            // face each other at z = 0.5.
            go.Transform.Position = new Vector3(i % 2 == 0 ? -10f : 10f, 0.6f, -4f + i / 2 * 1.5f);
            go.Transform.EulerAngles = new Vector3(0f, i * 17f, 0f);
            go.AddComponent<MeshFilter>().SharedMesh = box;
            go.AddComponent<MeshRenderer>().SharedMaterial = crate;
        }
    }

    /// <summary>A playing screen's worth of interface: top bar with counters, a level bar, buttons, labels.</summary>
    private static void BuildInterface()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        Panel(canvas.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -90f), new Vector2(0f, 180f), new Color(0f, 0f, 0f, 0.35f), 0f);
        for (var i = 0; i < 3; i++)
        {
            // Anchored at 0.2, 0.5 and 0.8 of the width, with 1200, 1545 and 1890 as their texts.
            var badge = Panel(canvas.Transform, new Vector2(0.2f + i * 0.3f, 1f), new Vector2(0.2f + i * 0.3f, 1f), new Vector2(0f, -90f), new Vector2(280f, 110f), new Color(1f, 0.8f, 0.2f, 1f), 40f);
            Label(badge, (1200 + i * 345).ToString(), 64);
        }
        var bar = Panel(canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(800f, 50f), new Color(1f, 1f, 1f, 0.6f), 25f);
        // Sized by its anchors alone: 0 to 0.6 of the 800-wide bar makes it 480 wide.
        var fill = Panel(bar, new Vector2(0f, 0f), new Vector2(0.6f, 1f), Vector2.Zero, Vector2.Zero, new Color(0.3f, 0.85f, 0.4f, 1f), 25f);
        Label(fill, "LEVEL 12", 36);
        for (var i = 0; i < 4; i++)
        {
            // Anchors at 0.125, 0.375, 0.625 and 0.875 are the middles of four equal columns.
            var button = Panel(canvas.Transform, new Vector2(0.125f + i * 0.25f, 0f), new Vector2(0.125f + i * 0.25f, 0f), new Vector2(0f, 140f), new Vector2(230f, 150f), new Color(0.25f, 0.55f, 1f, 1f), 30f);
            button.GameObject.AddComponent<Button>();
            Label(button, i % 2 == 0 ? "2x" : "÷2", 60);
        }
        var hint = Panel(canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -300f), new Vector2(900f, 120f), new Color(0f, 0f, 0f, 0.25f), 60f);
        Label(hint, "HOLD TO WALK", 72);
    }

    private static Transform Panel(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Color color, float radius)
    {
        var go = new GameObject("panel");
        go.Transform.SetParent(parent, false);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        // Looked up after the Image is added; the ! relies on the object having a RectTransform by
        // then.
        var rt = go.GetComponent<RectTransform>()!;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return go.Transform;
    }

    private static void Label(Transform parent, string content, int fontSize)
    {
        var go = new GameObject("label");
        go.Transform.SetParent(parent, false);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        var rt = go.GetComponent<RectTransform>()!;
        // Corner-to-corner anchors with no extra size make the label fill its parent, so its
        // centred text sits in the middle of the panel.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
    }

    /// <summary>Moves every walker a little each frame, so transforms really change.</summary>
    private sealed class Sway : Behaviour
    {
        public float Phase;
        /// <summary>
        /// Fixed centre of the swing. Update adds the offset to it rather than to the current
        /// position, so a walker stays within 0.2 units of its place however long the run; the head
        /// follows as a child.
        /// </summary>
        private Vector3 home;

        public override void Start() => home = Transform.Position;

        public override void Update() =>
            Transform.Position = home + new Vector3(MathF.Sin(Time.Elapsed * 2f + Phase) * 0.2f, 0f, 0f);
    }
}
