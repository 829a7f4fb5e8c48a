using System.Numerics;
using static Crowdlift.Engine.Tests.Physics.PhysicsWorldBuilder;

namespace Crowdlift.Engine.Tests.Physics;

using Physics = Crowdlift.Engine.Physics;

public class CrowdTests
{
    /// <summary>A closed pen: floor, four 1-unit walls and a lid around the interior |x| &lt; 5, |z| &lt; 4, 0 &lt; y &lt; 12.</summary>
    private static void Pen()
    {
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(12f, 1f, 10f));
        Box("Lid", new Vector3(0f, 12.5f, 0f), new Vector3(12f, 1f, 10f));
        Box("WallEast", new Vector3(5.5f, 6f, 0f), new Vector3(1f, 12f, 10f));
        Box("WallWest", new Vector3(-5.5f, 6f, 0f), new Vector3(1f, 12f, 10f));
        Box("WallNorth", new Vector3(0f, 6f, 4.5f), new Vector3(12f, 12f, 1f));
        Box("WallSouth", new Vector3(0f, 6f, -4.5f), new Vector3(12f, 12f, 1f));
    }

    /// <summary>200 walkers in a 10 × 5 × 4 grid, rotation frozen, each driven toward <paramref name="heading"/>.</summary>
    private static List<Rigidbody> Crowd(Vector3 heading)
    {
        var crowd = new List<Rigidbody>();
        for (var layer = 0; layer < 4; layer++)
            for (var row = 0; row < 5; row++)
                for (var col = 0; col < 10; col++)
                {
                    var rb = Capsule($"Member{crowd.Count}", new Vector3((col - 4.5f) * 0.95f, 1.2f + 2.2f * layer, row * 1.5f - 3f));
                    rb.Constraints = RigidbodyConstraints.FreezeRotation;
                    rb.GameObject.AddComponent<Drive>().velocity = heading;
                    crowd.Add(rb);
                }
        return crowd;
    }

    /// <summary>At 20 units per second no centre may even leave the interior. (Driven much harder, a pile can
    /// squeeze a member that already touches a wall out through it, which no sweep prevents.)</summary>
    [Theory]
    [InlineData(20f, 0f, 0f)]
    [InlineData(0f, -20f, 0f)]
    [InlineData(14f, 14f, 0f)]
    public void APileDrivenIntoTheWallsStaysInside(float vx, float vz, float slack)
    {
        var host = Host();
        Pen();
        var crowd = Crowd(new Vector3(vx, 0f, vz));

        for (var i = 0; i < 10; i++)
        {
            host.Step(25);
            var escaped = crowd.Where(rb => Outside(rb.Transform.Position, slack)).Select(rb => $"{rb.Name} at {rb.Transform.Position}").ToArray();
            Assert.True(escaped.Length == 0, $"after {25 * (i + 1)} steps: {string.Join(", ", escaped)}");
        }
    }

    /// <summary>Walkers flung at a wall, one and more units a step: the sweep must catch each of them in the
    /// 1-unit wall; without it they come out the far side.</summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(150f)]
    public void WalkersFlungAtAWallAreStoppedByIt(float speed)
    {
        var host = Host();
        Pen();
        var row = new List<Rigidbody>();
        for (var i = 0; i < 5; i++)
        {
            var rb = Capsule($"Flung{i}", new Vector3(-3f, 1.2f, i * 1.5f - 3f));
            rb.Constraints = RigidbodyConstraints.FreezeRotation;
            rb.Velocity = new Vector3(speed, 0f, 0f);
            row.Add(rb);
        }

        host.Step(50);

        var through = row.Where(rb => Outside(rb.Transform.Position, 1f)).Select(rb => $"{rb.Name} at {rb.Transform.Position}").ToArray();
        Assert.True(through.Length == 0, string.Join(", ", through));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IdenticalScenesEndInIdenticalPoses(bool secondRunMultiThreaded)
    {
        var first = RunMill(false);
        var second = RunMill(secondRunMultiThreaded);

        Assert.Equal(first.Length, second.Length);
        for (var i = 0; i < first.Length; i++) Assert.True(first[i] == second[i], $"body {i / 2}: {first[i]} vs {second[i]}");
    }

    /// <summary>The mode follows the count of moving bodies alone, never a measured speed, so a replay steps alike;
    /// static colliders do not count, and a destroyed body stops counting.</summary>
    [Fact]
    public void StepsGoToManyThreadsFromAFixedCountOfMovingBodies()
    {
        var host = Host();
        Physics.MultiThreaded = true;
        Physics.MultiThreadedFromBodies = 3;
        Pen();
        Capsule("A", new Vector3(-2f, 1.2f, 0f));
        Capsule("B", new Vector3(0f, 1.2f, 0f));
        host.Step();
        Assert.False(Physics.Scene.StepsOnManyThreads, "two moving bodies and six static walls stepped on many threads");

        var third = Capsule("C", new Vector3(2f, 1.2f, 0f));
        host.Step();
        Assert.True(Physics.Scene.StepsOnManyThreads, "three moving bodies stayed on one thread");

        Crowdlift.Engine.Object.Destroy(third.GameObject);
        host.Step();
        Assert.False(Physics.Scene.StepsOnManyThreads, "a destroyed body still counted");

        Capsule("D", new Vector3(2f, 1.2f, 0f));
        Physics.MultiThreaded = false;
        host.Step();
        Assert.False(Physics.Scene.StepsOnManyThreads, "stepped on many threads with multi-threading off");
    }

    private static bool Outside(Vector3 p, float slack) =>
        MathF.Abs(p.X) > 5f + slack || MathF.Abs(p.Z) > 4f + slack || p.Y < -slack || p.Y > 12f + slack;

    /// <summary>A crowd milling against the walls with a few loose crates; every pose as floats, in order.</summary>
    private static Vector4[] RunMill(bool multiThreaded)
    {
        var host = Host();
        Physics.MultiThreaded = multiThreaded;
        // A crowd this small would otherwise stay on one thread.
        Physics.MultiThreadedFromBodies = 0;
        Pen();
        var crowd = Crowd(new Vector3(6f, 0f, 3f));
        for (var i = 0; i < crowd.Count; i += 3) crowd[i].GetComponent<Drive>()!.velocity = new Vector3(-4f, 0f, 5f);
        for (var i = 0; i < 5; i++)
        {
            var crate = Box($"Crate{i}", new Vector3(i * 1.5f - 3f, 10f, 0f), new Vector3(0.8f, 0.8f, 0.8f));
            crate.GameObject.AddComponent<Rigidbody>().Mass = 3f;
            crowd.Add(crate.GetComponent<Rigidbody>()!);
        }
        host.Step(150);
        var poses = new Vector4[crowd.Count * 2];
        for (var i = 0; i < crowd.Count; i++)
        {
            var t = crowd[i].Transform;
            poses[2 * i] = new Vector4(t.Position, 0f);
            var q = t.Rotation;
            poses[2 * i + 1] = new Vector4(q.X, q.Y, q.Z, q.W);
        }
        return poses;
    }
}
