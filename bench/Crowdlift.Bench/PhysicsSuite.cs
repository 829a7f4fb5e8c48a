using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Bench;

/// <summary>A crowd in an escalator-like box: a climbing floor, side and end walls, trigger volumes along the
/// way, members whose velocity is set every step. One fixed step per frame; the whole frame is timed. A
/// multi-threaded case steps on one thread when the crowd is below the engine's threshold, as the game would; the
/// largest case is past it, to show what the workers win there.</summary>
public sealed class PhysicsSuite : IBenchSuite
{
    private const int Warmup = 1000;
    private const int Steps = 300;

    public void Run(TextWriter output)
    {
        foreach (var members in new[] { 50, 200, 500, 1000, 2000 })
            foreach (var multi in new[] { false, true })
            {
                var host = Build(members, multi);
                // The crowd first reaches the end wall and settles into a press.
                host.Step(Warmup);
                var f = Measure.Run(() => host.Step(), 0, Steps);
                output.WriteLine($"physics.members{members}.{(multi ? "mt" : "st")}: p50_ms={f.P50Ms:F3} p95_ms={f.P95Ms:F3} " +
                    $"max_ms={f.MaxMs:F3} alloc_bytes_per_step={f.AllocBytesPerRun:F1} stepping={(Physics.Scene.StepsOnManyThreads ? "many" : "one")}");
            }
        output.WriteLine($"physics.replay: st={ReplayHash(false):X16} mt={ReplayHash(true):X16}");
    }

    /// <summary>Poses after a fixed run, hashed bit for bit: compare across processes (and threading) to check replays.</summary>
    private static ulong ReplayHash(bool multiThreaded)
    {
        var host = Build(200, multiThreaded);
        host.Step(300);
        var hash = 14695981039346656037UL;
        foreach (var m in GameObject.FindObjectsOfType<Member>())
        {
            var p = m.Transform.Position;
            foreach (var v in new[] { p.X, p.Y, p.Z })
            {
                hash ^= BitConverter.SingleToUInt32Bits(v);
                hash *= 1099511628211UL;
            }
        }
        return hash;
    }

    private static HeadlessHost Build(int members, bool multiThreaded)
    {
        var host = new HeadlessHost(Time.FixedDeltaTime);
        Physics.MultiThreaded = multiThreaded;
        var escalator = new GameObject("Escalator");
        // Climbs 10° over its 40-unit length; children sit in its frame.
        escalator.Transform.Rotation = Quat.Euler(-10f, 0f, 0f);
        Part(escalator, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(12f, 1f, 42f), false);
        Part(escalator, "WallLeft", new Vector3(-5.5f, 3f, 0f), new Vector3(1f, 6f, 42f), false);
        Part(escalator, "WallRight", new Vector3(5.5f, 3f, 0f), new Vector3(1f, 6f, 42f), false);
        Part(escalator, "End", new Vector3(0f, 3f, 20.5f), new Vector3(12f, 6f, 1f), false);
        Part(escalator, "Start", new Vector3(0f, 3f, -20.5f), new Vector3(12f, 6f, 1f), false);
        for (var i = 0; i < 3; i++) Part(escalator, $"Zone{i}", new Vector3(0f, 1f, -12f + 12f * i), new Vector3(10f, 2f, 4f), true).AddComponent<Zone>();

        var perRow = 9;
        for (var i = 0; i < members; i++)
        {
            var local = new Vector3((i % perRow) - 4f, 1.1f + 2.2f * (i / (perRow * 36)), -18f + (i / perRow) % 36);
            var go = new GameObject($"Member{i}") { Tag = "Player" };
            go.Transform.Position = escalator.Transform.TransformPoint(local);
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.5f;
            capsule.Height = 2f;
            var rb = go.AddComponent<Rigidbody>();
            rb.Constraints = RigidbodyConstraints.FreezeRotation;
            go.AddComponent<Member>().heading = escalator.Transform.Forward;
        }
        return host;
    }

    private static GameObject Part(GameObject parent, string name, Vector3 local, Vector3 size, bool trigger)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>Walks up the escalator at 4 units per second, velocity set outright each step.</summary>
    private sealed class Member : Behaviour
    {
        public Vector3 heading;
        private Rigidbody? rb;

        public override void Start() => rb = GetComponent<Rigidbody>();

        public override void FixedUpdate()
        {
            if (rb is null) return;
            var v = rb.Velocity;
            rb.Velocity = new Vector3(heading.X * 4f, v.Y, heading.Z * 4f);
        }
    }

    /// <summary>Counts the walkers inside, as the game's escalator volumes do.</summary>
    private sealed class Zone : Behaviour
    {
        private int stays;

        public override void OnTriggerStay(Collider other)
        {
            if (other.CompareTag("Player")) stays++;
        }
    }
}
