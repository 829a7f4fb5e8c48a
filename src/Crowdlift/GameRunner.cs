using Crowdlift.Engine;
using Crowdlift.Engine.Raylib;
using Crowdlift.Sdk.Ads;
using Crowdlift.Sdk.Publisher;

namespace Crowdlift;

/// <summary>Sets up storage, log, randomness and remote values, then runs the game in a host.</summary>
internal static class GameRunner
{
    /// <summary>Frames a headless run lasts when --frames is not given: ten seconds of play.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>Exit code when another running game holds the data folder, or its lock cannot be taken.</summary>
    public const int ProfileInUse = 4;

    /// <summary>Exit code of a run whose profile could not be saved.</summary>
    public const int ProgressNotSaved = 5;

    /// <summary>Exit code of a headless run that played to the end but logged an error or an exception.</summary>
    public const int FaultsLogged = 6;

    public static int Run(LaunchOptions options)
    {
        if (options.WriteIcon is { } icon) return WriteIcon(icon);
        // Before anything else is printed: the reason is then the only line.
        if (!options.Headless && !DisplayProbe.CanOpen(out var reason))
        {
            Console.Error.WriteLine(WindowHost.NoWindowMessage(reason));
            return WindowHost.NoDisplayExitCode;
        }
        if (!options.Headless && OffScreen(options) is { } tooLarge)
        {
            Console.Error.WriteLine("crowdlift: " + tooLarge + " (see --help)");
            return CommandLine.UsageError;
        }
        if ((options.DataDir ?? Application.DefaultDataPath) is not { } chosen)
        {
            Console.Error.WriteLine("crowdlift: there is no home folder for the profile (HOME is unset or not an absolute path, and so is XDG_DATA_HOME); name one with --data-dir DIR");
            return CommandLine.UsageError;
        }
        var folder = Path.GetFullPath(chosen);
        if (!TryPrepare(folder, out var error))
        {
            Console.Error.WriteLine("crowdlift: " + error);
            return CommandLine.UsageError;
        }
        using var console = new ConsoleLog();
        using var profile = ProfileLock.TryAcquire(folder, out var refusal);
        if (profile is null)
        {
            Console.Error.WriteLine("crowdlift: " + (refusal.Length > 0 ? refusal : $"another running game is using the profile in {folder}; a second player needs its own --data-dir"));
            return ProfileInUse;
        }
        using var file = LogFile.Open(folder);
        using var signals = CloseSignals.Listen();
        var code = options.Headless ? RunHeadless(options, folder) : RunWindow(options, folder);
        if (signals.Signal is { } signal) Debug.Log($"Closed on {signal}");
        if (code == 0 && PlayerPrefs.SaveProblem is { } problem) return ReportUnsaved(folder, problem);
        return code == 0 ? signals.ExitCode ?? 0 : code;
    }

    /// <summary>Why the window asked for cannot be drawn by the GL driver or shown on the screen the probe found, or null. The default size
    /// always opens, as a window manager fits it to a smaller screen.</summary>
    private static string? OffScreen(LaunchOptions options)
    {
        var gl = DisplayProbe.GlMaxSide;
        if (gl > 0 && Math.Max(options.Width, options.Height) > gl)
            return $"a window of --width {options.Width} by --height {options.Height} is more than the graphics driver draws ({gl} pixels a side)";
        var (screenWidth, screenHeight) = DisplayProbe.ScreenSize;
        if (screenWidth <= 0 || screenHeight <= 0) return null;
        var defaults = new LaunchOptions();
        if (options.Width <= Math.Max(screenWidth, defaults.Width) && options.Height <= Math.Max(screenHeight, defaults.Height)) return null;
        return $"a window of --width {options.Width} by --height {options.Height} does not fit the screen of {screenWidth} by {screenHeight}";
    }

    // A headless run already fails on the logged error; a window run would otherwise end as if all was kept.
    private static int ReportUnsaved(string folder, string problem)
    {
        Console.Error.WriteLine($"crowdlift: progress was not saved to {folder} ({problem})");
        return ProgressNotSaved;
    }

    private static int RunHeadless(LaunchOptions options, string folder)
    {
        using var faults = new FaultLog();
        using var digest = new ReplayDigest();
        var host = new HeadlessHost(input: WithPad(options, options.Autoplay == AutoplayMode.None ? null : new AutoPlayer(options.Autoplay)));
        host.Draw = new MenuShownLog().FrameDrawn;
        Prepare(options, folder);
        StartScene(options);
        // The tunes are made on workers; a recording waits for them, so it holds the music from the start.
        if (options.RecordSound is not null && !MusicBank.MakeAll(TimeSpan.FromSeconds(30))) Debug.LogWarning("The music was not made in time; the recording starts without it");
        host.Step(options.Frames ?? DefaultHeadlessFrames);
        if (options.Screenshot is not null) Debug.LogWarning("A headless run draws nothing, so no screenshot was written");
        SoundReport.Write(options.RecordSound);
        Debug.Log(digest.Line());
        host.Loop.Quit();
        return Verdict(faults.Faults);
    }

    /// <summary>The engine keeps going past a fault, as a game must; a scripted run says so in its exit code.</summary>
    private static int Verdict(IReadOnlyList<string> faults)
    {
        if (faults.Count == 0) return 0;
        var first = faults[0].Split(Environment.NewLine)[0];
        Console.Error.WriteLine($"crowdlift: {faults.Count} error(s) or exception(s) were logged, the first: {first}");
        return FaultsLogged;
    }

    private static int RunWindow(LaunchOptions options, string folder)
    {
        CodeWarmUp.Start(typeof(GameRunner).Assembly);
        var loop = EngineLoop.Reset();
        Texture2D? icon = null;
        var host = new WindowHost(new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            FitToMonitor = !options.SizeGiven,
            Remember = true,
            Icon = () => icon,
            DataDirectory = folder,
            WrapInput = window => WithPad(options, options.Autoplay == AutoplayMode.None ? window : new AutoPlayer(options.Autoplay, window))!,
            CountWalkers = static () => A.LevelSpawner?.peopleSpawner?.peoples.Count ?? 0,
        });
        host.AddOverlay(new CanvasRenderer());
        host.AddOverlay(new UnsavedNotice());
        var menuShown = new MenuShownLog();
        host.FrameDrawn += _ => menuShown.FrameDrawn();
        return host.Run(loop, options.Frames, options.Screenshot, () =>
        {
            icon = AppIcon.Draw();
            Prepare(options, folder);
            if (options.RecordSound is not null) Debug.LogWarning("A windowed run plays its sound, so no recording was written");
            StartScene(options);
        });
    }

    private static IInputSource? WithPad(LaunchOptions options, IInputSource? input) =>
        options.Pad.Count == 0 ? input : new PadScript(options.Pad, input);

    private static int WriteIcon(string path)
    {
        if (WindowIcon.Save(AppIcon.Draw(), path)) return 0;
        Console.Error.WriteLine($"crowdlift: could not write the icon to {path}");
        return 1;
    }

    private static void Prepare(LaunchOptions options, string folder)
    {
        Application.SetPersistentDataPath(folder);
        PlayerPrefs.UseFolder(folder, A.StoredKinds());
        Engine.RenderScale.LoadPreference();
        if (options.RenderScale is { } chosen) Engine.RenderScale.Fixed = chosen.Fixed;
        var seed = options.Seed ?? Environment.TickCount;
        Rng.InitState(seed);
        Debug.Log($"Seed: {seed}");
        PublisherServices.Reset();
        PublisherServices.Configure(RemoteConfig.Load(folder, options.Remote));
        AdMediation.Mode = options.Ads;
        Screen.SetSize(options.Width, options.Height);
        AudioMixer.Current.Muted = options.Mute;
        // A big crowd's physics spreads over the cores; it plays out the same as on one.
        Physics.MultiThreaded = true;
        if (options.Autoplay != AutoplayMode.None) Debug.Log($"Autoplay: {options.Autoplay}");
        Content.RegisterAll();
    }

    /// <summary>The first scene, then what the menu's first frame needs; a window opens meanwhile.</summary>
    private static void StartScene(LaunchOptions options)
    {
        SceneManager.LoadSceneNow(FirstScene(options));
        if (!options.Workshop) MainPreload.Run();
    }

    private static string FirstScene(LaunchOptions options)
    {
        if (!options.Workshop) return Content.FirstScene;
        WorkshopScene.Register(options.LevelPicture);
        return WorkshopScene.Name;
    }

    /// <summary>Creates the data folder; false with a reason when that is impossible.</summary>
    private static bool TryPrepare(string folder, out string error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot use data folder '{folder}': {e.Message}";
            return false;
        }
    }
}
