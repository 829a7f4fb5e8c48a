namespace Crowdlift.Engine;

/// <summary>Runs one frame in the fixed order every host shares: input, fixed steps, Start, Update,
/// timed sequences, LateUpdate, drawing, end of frame.</summary>
public sealed class EngineLoop
{
    /// <summary>Fixed steps one frame may run; a slower frame lets the simulation fall behind instead of spiralling.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private static EngineLoop? current;

    private readonly HookList fixedUpdates = new();
    private readonly HookList updates = new();
    private readonly HookList lateUpdates = new();
    private readonly HookList guis = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> quitListeners = new();
    private readonly Dictionary<Type, object> states = new();
    private float fixedAccumulator;

    private EngineLoop()
    {
    }

    /// <summary>The loop every scene object belongs to; made on first use.</summary>
    public static EngineLoop Current => current ??= new EngineLoop();

    internal Scene Scene { get; } = new();

    internal Destroyer Destroyer { get; } = new();

    internal SequenceScheduler Sequences { get; } = new();

    internal InvokeScheduler Invokes { get; } = new();

    internal RenderRegistry Drawables { get; } = new();

    internal UIRegistry Canvases { get; } = new();

    /// <summary>Model pictures asked for and not yet handed to the host.</summary>
    internal List<ModelPicture> PendingPictures { get; } = new();

    /// <summary>State of a layer above the engine that lives exactly as long as this loop: one
    /// <typeparamref name="T"/>, made on first use, gone with a reset engine.</summary>
    public T State<T>() where T : class, new()
    {
        if (states.TryGetValue(typeof(T), out var state)) return (T)state;
        var made = new T();
        states.Add(typeof(T), made);
        return made;
    }

    /// <summary>Objects made while this is above zero are templates.</summary>
    internal int TemplateDepth { get; set; }

    internal bool BuildingTemplate => TemplateDepth > 0;

    /// <summary>Where input comes from each frame; hosts and tests set it.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Throws the whole engine state away: scene, templates, time, input, physics, sound, storage.</summary>
    public static EngineLoop Reset()
    {
        current?.Shutdown(false);
        current = new EngineLoop();
        Time.Reset();
        Input.Reset();
        Resources.Reset();
        SceneManager.Reset();
        Physics.Reset();
        AudioMixer.Reset();
        RenderSettings.Reset();
        return current;
    }

    /// <summary>One frame of <paramref name="unscaledDelta"/> seconds; <paramref name="draw"/> runs at the drawing point.</summary>
    public void Frame(float unscaledDelta, Action? draw = null)
    {
        Input.BeginFrame(InputSource);
        Time.BeginFrame(unscaledDelta);
        RunStarts();
        RunFixedSteps();
        RunStarts();
        Run(updates, static b => b.Update());
        Sequences.Resume();
        Invokes.Fire();
        Run(lateUpdates, static b => b.LateUpdate());
        draw?.Invoke();
        EndOfFrame();
    }

    /// <summary>Immediate-mode GUI pass; the host calls it while drawing.</summary>
    public void RunGui() => Run(guis, static b => b.OnGUI());

    /// <summary>OnApplicationQuit everywhere, then the store is saved.</summary>
    public void Quit() => Shutdown(true);

    internal void Register(Behaviour b)
    {
        var hooks = b.Hooks;
        if (hooks.FixedUpdate) fixedUpdates.Add(b);
        if (hooks.Update) updates.Add(b);
        if (hooks.LateUpdate) lateUpdates.Add(b);
        if (hooks.OnGUI) guis.Add(b);
        if (hooks.OnApplicationQuit) quitListeners.Add(b);
        if (!b.Started) pendingStarts.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        var hooks = b.Hooks;
        if (hooks.FixedUpdate) fixedUpdates.Remove(b);
        if (hooks.Update) updates.Remove(b);
        if (hooks.LateUpdate) lateUpdates.Remove(b);
        if (hooks.OnGUI) guis.Remove(b);
        if (hooks.OnApplicationQuit) quitListeners.Remove(b);
    }

    private void RunStarts()
    {
        // Start may create objects whose Start must run in this same pass.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            if (b.Started || !b.Live) continue;
            b.Started = true;
            if (b.Hooks.Start) Component.Guard(static behaviour => behaviour.Start(), b);
        }
        pendingStarts.Clear();
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.FrameDeltaTime;
        var steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            Time.FixedTime += Time.FixedDeltaTime;
            try
            {
                Run(fixedUpdates, static b => b.FixedUpdate());
                Physics.Simulate(Time.FixedDeltaTime);
                Physics.DispatchEvents();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = MathF.Min(fixedAccumulator, Time.FixedDeltaTime);
    }

    private static void Run(HookList list, Action<Behaviour> hook)
    {
        var n = list.Snapshot;
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is null || !b.Live || !b.Started) continue;
            try { hook(b); }
            catch (Exception e) { Debug.LogException(e); }
        }
        list.Compact();
    }

    private void EndOfFrame()
    {
        Destroyer.Flush();
        SceneManager.ApplyPendingLoad();
        PlayerPrefs.SaveIfDirty();
    }

    private void Shutdown(bool notify)
    {
        if (notify)
        {
            foreach (var b in quitListeners.ToArray())
                if (b.Alive()) Component.Guard(b.OnApplicationQuit);
            // The scene goes down before the final save, so what OnDestroy writes is kept.
            foreach (var root in Scene.Roots.ToArray()) Destroyer.DestroyNow(root);
            PlayerPrefs.Save();
        }
        Physics.Reset();
    }
}
