using System.Collections;

namespace Crowdlift.Engine;

/// <summary>Base of every game component: an enabled flag, the lifecycle hooks and timed sequences.
/// The loop calls only the hooks a type overrides.</summary>
public abstract class Behaviour : Component
{
    internal bool Started { get; set; }

    internal HookSet Hooks => HookSet.For(GetType());

    public bool Enabled
    {
        get => IsEnabledSelf;
        set => SetEnabledSelf(value);
    }

    // One frame runs: input, FixedUpdate and the physics events of each fixed step, Start, Update, timed sequences,
    // LateUpdate, drawing (OnGUI), end of frame (destroys, scene load). Behaviours are called in the order they were
    // enabled. An exception thrown by any hook is caught and logged as an Exception; the game goes on with the next
    // behaviour, and tests fail on it.

    /// <summary>Once, inside Instantiate or AddComponent while the object is active, before OnEnable.</summary>
    public virtual void Awake() { }

    /// <summary>On every activation or enabling, right after Awake the first time.</summary>
    public virtual void OnEnable() { }

    /// <summary>Once, before the behaviour's first FixedUpdate or Update, at the start of the fixed steps or after them.</summary>
    public virtual void Start() { }

    /// <summary>Each fixed step of 0.02 s of scaled time (none while paused, up to eight in a frame), before the physics step.</summary>
    public virtual void FixedUpdate() { }

    /// <summary>Once a frame, after the fixed steps and Start.</summary>
    public virtual void Update() { }

    /// <summary>Once a frame, after Update and the timed sequences.</summary>
    public virtual void LateUpdate() { }

    /// <summary>On deactivation, disabling or destruction; a deactivated object's sequences end first.</summary>
    public virtual void OnDisable() { }

    /// <summary>Once, at the end of the frame of the destroy (children first), after OnDisable.</summary>
    public virtual void OnDestroy() { }

    /// <summary>When the application quits, before the scene is destroyed and the store saved.</summary>
    public virtual void OnApplicationQuit() { }

    /// <summary>While the host draws, after the scene and the canvases; headless hosts never call it.</summary>
    public virtual void OnGUI() { }

    /// <summary>After the fixed step in which a trigger overlap began, on both objects, pairs in a stable order.</summary>
    public virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After each later fixed step of the overlap.</summary>
    public virtual void OnTriggerStay(Collider other) { }

    /// <summary>After the fixed step in which the overlap ended, or when either side went away.</summary>
    public virtual void OnTriggerExit(Collider other) { }

    /// <summary>After the fixed step in which two solids first touched, on both objects.</summary>
    public virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>After the fixed step in which their last contact went, or when either side went away.</summary>
    public virtual void OnCollisionExit(Collision collision) { }

    internal override void EngineAwake() => Awake();

    internal override void EngineEnable()
    {
        EngineLoop.Current.Register(this);
        OnEnable();
    }

    internal override void EngineDisable()
    {
        var loop = EngineLoop.Current;
        loop.Unregister(this);
        if (!GameObject.Running)
        {
            // A deactivated object's sequences and delayed calls end; a merely disabled behaviour keeps them.
            loop.Sequences.StopAll(this);
            loop.Invokes.Cancel(this, null);
        }
        OnDisable();
    }

    internal override void EngineDestroy()
    {
        EngineLoop.Current.Sequences.StopAll(this);
        OnDestroy();
    }

    /// <summary>Runs the sequence up to its first wait now, then resumes it each frame after Update.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineLoop.Current.Sequences.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) EngineLoop.Current.Sequences.Stop(routine);
    }

    public void StopAllCoroutines() => EngineLoop.Current.Sequences.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => EngineLoop.Current.Invokes.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        EngineLoop.Current.Invokes.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke() => EngineLoop.Current.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => EngineLoop.Current.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => EngineLoop.Current.Invokes.IsPending(this, methodName);
}
