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

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationQuit() { }
    public virtual void OnGUI() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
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
