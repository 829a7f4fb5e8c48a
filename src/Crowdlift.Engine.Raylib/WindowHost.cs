using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>Runs the engine loop in a real window in real time: input from the mouse and keyboard, the 3D scene,
/// then the overlays. F3 shows the frame counter, F11 toggles fullscreen and F12 saves a screenshot into the data
/// folder; Esc is an ordinary key for the game. The world is drawn at a share of the window's resolution that follows
/// the frame time (<see cref="RenderScale"/>); a run ends with a log line of its frame times. Closing the window or
/// <see cref="Application.Quit"/> ends the run cleanly.</summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>Exit code when no window could be opened.</summary>
    public const int NoDisplayExitCode = 3;

    private const float FirstFrameTime = 1f / 60f;
    private const float LongestFrameTime = 0.25f;

    private readonly List<IOverlayRenderer> overlays = new();
    private readonly FramePacer pacer = new();
    private readonly BackdropPicture backdrop;
    private readonly Action drawStep;
    private readonly ScreenshotToast toast = new();
    private readonly FrameCounterOverlay counter = new();
    private readonly ScaleGovernor governor = new();
    private readonly WindowPlacer placer;
    private SceneRenderer? scene;
    private SoundDevice? sound;
    private ModelPictureRenderer? pictures;
    private string? pendingScreenshot;
    private string? screenshotOnQuit;
    private string? finalScreenshotPath;
    private bool finalScreenshotTaken;
    private bool screenshotFailed;
    private double lastWorkMs;

    public WindowHost(WindowOptions? options = null)
    {
        Options = options ?? new WindowOptions();
        placer = new WindowPlacer(Options);
        backdrop = new BackdropPicture(blitIntoWindow: !Options.Multisampling);
        drawStep = DrawFrame;
    }

    public WindowOptions Options { get; }

    /// <summary>The frame times of the latest run: start to start, less any rest while nothing moved.</summary>
    public FrameStats Frames { get; private set; } = new();

    /// <summary>The share of the window's resolution the world is drawn at: a fixed scale from the first frame on.</summary>
    public float WorldScale => RenderScale.Fixed ?? governor.Scale;

    /// <summary>Called after every drawn frame with what it cost (benchmarks).</summary>
    public event Action<RenderStats>? FrameDrawn;

    /// <summary>The one line printed when no window can be opened, saying why.</summary>
    public static string NoWindowMessage(string reason) => $"Cannot open a window: {reason}. Use --headless to run without one.";

    public void AddOverlay(IOverlayRenderer overlay)
    {
        overlays.Add(overlay ?? throw new ArgumentNullException(nameof(overlay)));
        // The interface lays its still bottom onto the world's picture behind a covering screen.
        if (overlay is CanvasRenderer canvas) canvas.Backdrop = backdrop;
    }

    /// <summary>Runs until the window closes, the game quits, or <paramref name="frames"/> frames have run; with
    /// <paramref name="screenshotPath"/> the last frame is saved there (without a frame count, the frame in which the
    /// game quits). <paramref name="buildScene"/>, which must not draw, runs on another thread while the window opens,
    /// and the first frame waits for it. Returns the process exit code.</summary>
    public int Run(EngineLoop engine, int? frames = null, string? screenshotPath = null, Action? buildScene = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Opening a window and its graphics context takes a quarter of a second on a software renderer.
        var building = buildScene is null ? Task.CompletedTask : Task.Run(buildScene);
        if (!DisplayProbe.CanOpen(out var reason))
        {
            Console.Error.WriteLine(NoWindowMessage(reason));
            return Abandon(building);
        }
        // What the first frames need that needs no window is readied on workers meanwhile.
        FontStore.RasteriseAhead();
        var warming = Task.Run(PhysicsWarmUp.Run);
        if (!Open())
        {
            Console.Error.WriteLine(NoWindowMessage("the graphics driver refused"));
            return Abandon(building);
        }
        DisplayLoss.Watch(engine.Quit);
        IInputSource input = new WindowInput();
        engine.InputSource = Options.WrapInput?.Invoke(input) ?? input;
        var exitCode = 0;
        try
        {
            building.GetAwaiter().GetResult();
            warming.GetAwaiter().GetResult();
            // The profile is read now: the window takes its place before anyone sees it.
            placer.Place();
            if (Options.Icon?.Invoke() is { } icon) WindowIcon.Set(icon);
            if (!Options.Hidden) Rl.ClearWindowState(ConfigFlags.HiddenWindow);
            scene = new SceneRenderer();
            if (!AudioMixer.Current.Muted) sound = SoundDevice.Attach();
            pictures = new ModelPictureRenderer();
            RunFrames(engine, frames, screenshotPath);
            Debug.Log(Frames.Summary());
            if (screenshotPath is not null && !finalScreenshotTaken)
                Debug.LogWarning($"The window closed before a last frame could be saved; no screenshot at {screenshotPath}");
            if (screenshotFailed) exitCode = 1;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            exitCode = 1;
        }
        finally
        {
            DisplayLoss.Stop();
            placer.Remember();
            engine.Quit();
            Close();
        }
        return exitCode;
    }

    /// <summary>No window after all: the scene being built is let finish, and what it threw is logged.</summary>
    private static int Abandon(Task building)
    {
        try { building.GetAwaiter().GetResult(); }
        catch (Exception e) { Debug.LogException(e); }
        return NoDisplayExitCode;
    }

    private bool Open()
    {
        var flags = (ConfigFlags)0;
        if (Options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (Options.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        // Shown once it is in its place.
        flags |= ConfigFlags.HiddenWindow;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(Math.Max(1, Options.Width), Math.Max(1, Options.Height), Options.Title);
        // The window holds its own connection to the display now.
        DisplayProbe.Release();
        if (!Rl.IsWindowReady()) return false;
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(WindowFit.MinWidth, WindowFit.MinHeight);
        return true;
    }

    private void RunFrames(EngineLoop engine, int? frames, string? screenshotPath)
    {
        var count = 0;
        Frames = new FrameStats();
        finalScreenshotPath = screenshotPath;
        finalScreenshotTaken = false;
        screenshotFailed = false;
        // Without a frame count the last frame is the one in which the game asks to quit.
        screenshotOnQuit = frames is null ? screenshotPath : null;
        // Frame times come from this clock, as resting between frames happens outside the library's own timing.
        var clock = Stopwatch.StartNew();
        var lastStart = 0.0;
        var rested = 0.0;
        while (!WindowClosing() && !Application.QuitRequested && (frames is null || count < frames))
        {
            if (count > 0) rested = Rest(clock, lastStart);
            if (pacer.CloseRequested) break;
            var start = clock.Elapsed.TotalSeconds;
            var dt = count == 0 ? FirstFrameTime : (float)Math.Min(start - lastStart, LongestFrameTime);
            if (count > 0) CountFrame((start - lastStart - rested) * 1000.0);
            lastStart = start;
            Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
            HandleHostKeys();
            placer.Follow();
            sound?.Poll();
            if (screenshotPath is not null && frames is not null && count == frames - 1) pendingScreenshot = screenshotPath;
            Rl.BeginDrawing();
            if (Options.FreezeAfter is { } still && count >= still) drawStep();
            else engine.Frame(dt, drawStep);
            Rl.EndDrawing();
            // On a software renderer the swap waits for the picture, so this is the frame's whole work.
            var workMs = (clock.Elapsed.TotalSeconds - start) * 1000.0;
            lastWorkMs = workMs;
            governor.Next(workMs, Rl.GetScreenWidth(), Rl.GetScreenHeight(), RenderScale.Fixed);
            FrameCap.Wait(clock, start, Application.TargetFrameRate);
            count++;
        }
        if (WindowClosing() && screenshotOnQuit is not null) DrawClosingFrame(engine);
    }

    private bool WindowClosing() => pacer.CloseRequested || Rl.WindowShouldClose();

    /// <summary>The player closed the window of a run asked for a last-frame screenshot: one more frame is drawn and saved.</summary>
    private void DrawClosingFrame(EngineLoop engine)
    {
        pendingScreenshot = screenshotOnQuit;
        screenshotOnQuit = null;
        Rl.BeginDrawing();
        engine.Frame(FirstFrameTime, drawStep);
        Rl.EndDrawing();
    }

    /// <summary>Lets the pacer rest the window; returns the seconds it rested, which no frame is charged for.</summary>
    private double Rest(Stopwatch clock, double lastStart)
    {
        var before = clock.Elapsed.TotalSeconds;
        pacer.RestIfCalm(before - lastStart);
        return clock.Elapsed.TotalSeconds - before;
    }

    private void CountFrame(double ms)
    {
        Frames.Add(ms);
        counter.Add(ms, lastWorkMs);
    }

    /// <summary>The engine's drawing point: scene, overlays, then any screenshot asked for this frame.</summary>
    private void DrawFrame()
    {
        int width = Rl.GetScreenWidth(), height = Rl.GetScreenHeight();
        pictures!.DrawPending();
        var world = scene!;
        backdrop.Draw(world, width, height, Rl.GetTime(), WorldScale);
        foreach (var overlay in overlays) overlay.Draw(width, height);
        toast.Draw(width, height);
        counter.Draw(width, height, world.Stats, WorldScale, Options.CountWalkers?.Invoke());
        if (screenshotOnQuit is not null && Application.QuitRequested)
        {
            pendingScreenshot = screenshotOnQuit;
            screenshotOnQuit = null;
        }
        if (pendingScreenshot is not null) SavePending();
        FrameDrawn?.Invoke(world.Stats);
    }

    private void SavePending()
    {
        var saved = Screenshot.Save(pendingScreenshot!);
        if (!saved) screenshotFailed = true;
        if (ReferenceEquals(pendingScreenshot, finalScreenshotPath)) finalScreenshotTaken = true;
        else if (saved) toast.Show();
        pendingScreenshot = null;
    }

    private void HandleHostKeys()
    {
        if (Rl.IsKeyPressed(KeyboardKey.F3)) counter.Shown = !counter.Shown;
        if (Rl.IsKeyPressed(KeyboardKey.F11)) Screen.FullScreen = !Screen.FullScreen;
        if (Rl.IsKeyPressed(KeyboardKey.F12))
        {
            var folder = Options.DataDirectory ?? Application.PersistentDataPath;
            pendingScreenshot = Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        }
    }

    /// <summary>A run lets go of everything when it ends; this is for a host that never ran, or a second call.</summary>
    public void Dispose() => ReleaseRenderers();

    private void ReleaseRenderers()
    {
        backdrop.Dispose();
        scene?.Dispose();
        scene = null;
        pictures?.Dispose();
        pictures = null;
    }

    private void Close()
    {
        FontStore.Unload();
        TextureCache.Unload();
        ReleaseRenderers();
        sound?.Dispose();
        sound = null;
        foreach (var overlay in overlays) (overlay as IDisposable)?.Dispose();
        Rl.CloseWindow();
    }
}
