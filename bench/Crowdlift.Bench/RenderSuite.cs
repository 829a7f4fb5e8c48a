/*
 * Runs window cases one after another in the same process and prints a result line for each. Run
 * pairs a compose function with window options and an overlay flag; Case calls the function to get
 * an EngineLoop, hands that to a WindowHost and gathers figures from its FrameDrawn event.
 * Synthetic scenes start from EngineLoop.Reset, while level scenes are first played without a
 * window until a condition holds. Scenes and the frame cap are engine-wide state, so cases have to
 * run one at a time.
 */
using System.Diagnostics;
using System.Numerics;
using Crowdlift.Engine;
using Crowdlift.Engine.Raylib;
using Crowdlift.Engine.Raylib.UI;

namespace Crowdlift.Bench;

/// <summary>Frames per second in a real 540 × 960 window, uncapped: a synthetic crowd scene of 300 walkers (a capsule
/// and a head each), 50 boxes and a floor, once without and once with multisampling; then the game itself, a level
/// with 132 and one with over 400 walkers, cars and tokens on the road and the HUD up. cpu_ms counts every
/// thread of the process, the software rasteriser's workers included, so it stays meaningful on a busy machine.</summary>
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
    /// <summary>
    /// Level, crowd upgrade and seed together decide whether Past400 ever comes true; after
    /// changing one, check that RealLevel prints no warning.
    /// </summary>
    private static readonly PlayCase level400 = new("crowd400", 100, 40, Seed: 15);

    /// <summary>A real level's window: the built-in player keeps playing, the game's canvases drawn over it.</summary>
    private static readonly WindowOptions Played = new()
    {
        Resizable = false,
        WrapInput = window => new AutoPlayer(AutoplayMode.Play, window),
    };

    public void Run(TextWriter output)
    {
        if (!DisplayProbe.CanOpen(out var reason))
        {
            output.WriteLine($"render: skipped ({reason})");
            return;
        }
        // Same scene as the next case and the last one, so the differences between their figures
        // show the cost of the interface and of multisampling.
        Case(output, "render.crowd300", Synthetic(withInterface: false), new WindowOptions { Resizable = false }, overlay: false);
        Case(output, "render.crowd300_ui", Synthetic(withInterface: true), new WindowOptions { Resizable = false }, overlay: true);
        Case(output, "render.level", () => RealLevel(level132, InEscalator), Played, overlay: true);
        Case(output, "render.level400", () => RealLevel(level400, Past400), Played, overlay: true);
        // Last: the library keeps a window flag once set, so every later window in this process would multisample.
        Case(output, "render.crowd300_msaa", Synthetic(withInterface: false), new WindowOptions { Multisampling = true, Resizable = false }, overlay: false);
    }

    /// <summary>
    /// The interface shows up only with overlay set, as that adds the CanvasRenderer; a scene with
    /// canvases has to be paired with it.
    /// </summary>
    private static void Case(TextWriter output, string name, Func<EngineLoop> compose, WindowOptions options, bool overlay)
    {
        var loop = compose();
        // Set after composing, so that a cap left by the scene or the headless play cannot limit
        // the measured frames.
        Application.TargetFrameRate = 0;
        var host = new WindowHost(options);
        if (overlay) host.AddOverlay(new CanvasRenderer());
        var frame = 0;
        var drawMs = 0.0;
        var triangles = 0;
        var drawCalls = 0;
        var culled = 0;
        var clock = new Stopwatch();
        var cpuStart = TimeSpan.Zero;
        // Read on the thread that raises FrameDrawn and again after Run returns; the difference
        // means something only while both are the same thread. Allocations of other threads are
        // left out, unlike in Measure.
        var allocStart = 0L;
        host.FrameDrawn += stats =>
        {
            frame++;
            // The 60th frame is already drawn when this runs, so the clock, CPU and allocation
            // marks all begin with frame 61.
            if (frame == Warmup)
            {
                clock.Start();
                cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
                allocStart = GC.GetAllocatedBytesForCurrentThread();
            }
            if (frame <= Warmup) return;
            drawMs += stats.DrawMilliseconds;
            // Scene counts are overwritten, not summed: the result line shows those of the last
            // frame, while draw_ms is a mean over 600.
            triangles = stats.Triangles;
            drawCalls = stats.DrawCalls;
            culled = stats.Culled;
        };
        var exitCode = host.Run(loop, Warmup + Measured);
        clock.Stop();
        // Put back ahead of the frame check, so a case that stops early restores the cap too.
        Application.TargetFrameRate = 60;
        // The window can end before frame 660; the averages would then divide by frames that were
        // not drawn, so the case prints the count and exit code instead.
        if (frame < Warmup + Measured)
        {
            output.WriteLine($"{name}: failed after {frame} frames (exit code {exitCode})");
            return;
        }
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / Measured;
        var alloc = (double)(GC.GetAllocatedBytesForCurrentThread() - allocStart) / Measured;
        var fps = Measured / clock.Elapsed.TotalSeconds;
        output.WriteLine($"{name}: fps={fps:F1} draw_ms={drawMs / Measured:F2} cpu_ms={cpuMs:F2} draw_calls={drawCalls} triangles={triangles} culled={culled} alloc_bytes_per_frame={alloc:F0}");
    }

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
