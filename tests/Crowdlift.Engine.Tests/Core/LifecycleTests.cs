/*
 * Steps a headless host frame by frame and checks the order in which component hooks fire on
 * creation, activation, disabling, destruction and quitting. Most tests build HookRecorder
 * components, step the host and compare the log with the exact expected list, whose entries read
 * label, dot, hook name. The log is static and shared, so the constructor empties it and Take
 * drains it; an assertion therefore sees only what happened since the previous Take. Two private
 * behaviours cover quitting and fixed steps, which are checked through their own fields.
 */
namespace Crowdlift.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost host = new();

    public LifecycleTests() => HookRecorder.Log.Clear();

    /// <summary>
    /// Copies before clearing because Log is the live list. Calling it without using the result
    /// discards the setup entries, so a later comparison starts from empty.
    /// </summary>
    private static List<string> Take()
    {
        var copy = HookRecorder.Log.ToList();
        HookRecorder.Log.Clear();
        return copy;
    }

    [Fact]
    public void AwakeAndEnableRunAtCreationStartBeforeFirstUpdate()
    {
        var go = new GameObject("a");
        // AddComponent runs Awake and OnEnable before it returns, while the label is still unset,
        // so those two entries have nothing before the dot.
        var r = go.AddComponent<HookRecorder>();
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Take());
        r.label = "a";
        host.Step();
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, Take());
        host.Step();
        Assert.Equal(new[] { "a.Update", "a.LateUpdate" }, Take());
    }

    [Fact]
    public void ObjectMadeDuringUpdateStartsBeforeItsFirstUpdateNextFrame()
    {
        var maker = HookRecorder.Make("maker");
        HookRecorder? made = null;
        maker.onUpdate = _ =>
        {
            // Without the null check the second frame would make another object and the expected
            // list would not hold.
            if (made is null) made = HookRecorder.Make("made");
        };
        host.Step();
        // Not started yet, so no LateUpdate for the new object in the frame that made it.
        Assert.Equal(new[] { "maker.Start", "maker.Update", "maker.LateUpdate" }, Take());
        host.Step();
        // Hooks go in phases across objects: Start first, then every Update, then every
        // LateUpdate, with maker ahead of made in both update phases.
        Assert.Equal(new[] { "made.Start", "maker.Update", "made.Update", "maker.LateUpdate", "made.LateUpdate" }, Take());
    }

    [Fact]
    public void InactiveParentSilencesChildrenAndReactivationEnablesThem()
    {
        var parent = HookRecorder.Make("p");
        var child = HookRecorder.Make("c", parent.Transform);
        host.Step();
        Take();
        parent.GameObject.SetActive(false);
        // Disabling reports the child before its parent; enabling below goes the other way, parent
        // first.
        Assert.Equal(new[] { "c.OnDisable", "p.OnDisable" }, Take());
        Assert.False(child.GameObject.ActiveInHierarchy);
        // The child's own flag is untouched by the parent, which is why reactivating the parent
        // alone brings the child back.
        Assert.True(child.GameObject.ActiveSelf);
        host.Step();
        Assert.Empty(Take());
        parent.GameObject.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, Take());
    }

    [Fact]
    public void ObjectCreatedInactiveAwakesOnlyWhenActivated()
    {
        var go = new GameObject("x");
        // Deactivated before the component is added, so AddComponent meets an inactive object and
        // no hook runs until SetActive(true).
        go.SetActive(false);
        go.AddComponent<HookRecorder>();
        Assert.Empty(Take());
        go.SetActive(true);
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Take());
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameChildrenFirst()
    {
        var parent = HookRecorder.Make("p");
        HookRecorder.Make("c", parent.Transform);
        var killer = HookRecorder.Make("k");
        host.Step();
        Take();
        killer.onUpdate = _ =>
        {
            Object.Destroy(parent.GameObject);
            // Destroy only schedules here: the parent must still count as alive later in the same
            // callback.
            Assert.True(parent.Alive());
        };
        host.Step();
        var log = Take();
        Assert.Contains("p.LateUpdate", log);
        // Drops the frame's ordinary update entries. What remains must be the whole teardown, with
        // both OnDisable calls ahead of the first OnDestroy.
        var tail = log.SkipWhile(l => !l.EndsWith("OnDisable")).ToList();
        Assert.Equal(new[] { "c.OnDisable", "p.OnDisable", "c.OnDestroy", "p.OnDestroy" }, tail);
        Assert.False(parent.Alive());
        Assert.False(parent.GameObject.Alive());
        Assert.Null(GameObject.Find("p"));
    }

    [Fact]
    public void DelayedDestroyCountsScaledTime()
    {
        var r = HookRecorder.Make("d");
        Object.Destroy(r.GameObject, 0.5f);
        // A step is a sixtieth of a second: 29 steps give 0.483 s, short of 0.5. The 60 steps at
        // scale 0 add nothing, and 2 more reach 0.517 s.
        host.Step(29);
        Assert.True(r.Alive());
        Time.TimeScale = 0f;
        host.Step(60);
        Assert.True(r.Alive());
        Time.TimeScale = 1f;
        host.Step(2);
        Assert.False(r.Alive());
    }

    [Fact]
    public void FixedUpdateRunsEveryFiftiethOfASecondOfScaledTime()
    {
        var counter = new GameObject("f").AddComponent<FixedCounter>();
        host.Step(60);
        // Sixty frames make one second, or 50 fixed steps of 0.02 s; 49 is allowed for rounding.
        // At half scale the same frames give about 25.
        Assert.InRange(counter.steps, 49, 50);
        Time.TimeScale = 0.5f;
        counter.steps = 0;
        host.Step(60);
        Assert.InRange(counter.steps, 24, 26);
    }

    [Fact]
    public void DisabledBehaviourGetsNoUpdateButStaysAwake()
    {
        var r = HookRecorder.Make("e");
        host.Step();
        Take();
        r.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "e.OnDisable" }, Take());
        r.Enabled = true;
        // Enabling again repeats neither Awake nor Start.
        host.Step();
        Assert.Equal(new[] { "e.OnEnable", "e.Update", "e.LateUpdate" }, Take());
    }

    [Fact]
    public void ExceptionInOneUpdateDoesNotStopTheOthers()
    {
        LoggedFaults.Expect("boom");
        // Made before the good one, whose Update must still run in the same frame as the throw.
        var bad = HookRecorder.Make("bad");
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        HookRecorder.Make("good");
        host.Step();
        Assert.Contains("good.Update", Take());
        Assert.Contains(LoggedFaults.Faults, m => m.StartsWith("Exception:", StringComparison.Ordinal) && m.Contains("boom"));
    }

    [Fact]
    public void QuitRunsOnApplicationQuitThenTearsTheSceneDownBeforeTheFinalSave()
    {
        PlayerPrefs.UseMemory();
        var saver = new GameObject("saver").AddComponent<QuitWriter>();
        host.Step();
        host.Loop.Quit();
        // The component's own list stays readable after its object is destroyed, so the order can
        // be checked once Quit has returned.
        Assert.Equal(new[] { "quit", "destroy" }, saver.calls);
        Assert.Equal(1, PlayerPrefs.GetInt("written-on-destroy"));
    }

    private sealed class QuitWriter : Behaviour
    {
        public readonly List<string> calls = new();

        public override void OnApplicationQuit() => calls.Add("quit");

        public override void OnDestroy()
        {
            calls.Add("destroy");
            PlayerPrefs.SetInt("written-on-destroy", 1);
        }
    }

    private sealed class FixedCounter : Behaviour
    {
        public int steps;

        public override void FixedUpdate()
        {
            // Inside a fixed step DeltaTime must read as the fixed interval, not the frame's.
            Assert.Equal(Time.FixedDeltaTime, Time.DeltaTime);
            steps++;
        }
    }
}
