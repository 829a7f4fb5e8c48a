using System.Numerics;
using static Crowdlift.Engine.Tests.Physics.PhysicsWorldBuilder;

namespace Crowdlift.Engine.Tests.Physics;

/// <summary>Capsule against capsule, the crowd's own pairs.</summary>
public class CapsuleContactTests
{
    /// <summary>Two walkers pushed into each other report the meeting on both sides, along the line between them,
    /// and end side by side rather than through each other; an offset capsule behaves the same.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    public void WalkersPushedTogetherMeetAndStayApart(float centreY)
    {
        var host = Host();
        Ground();
        var left = Walker("Left", new Vector3(-2f, 1f - centreY, 0f), centreY, new Vector3(4f, 0f, 0f));
        var right = Walker("Right", new Vector3(2f, 1f - centreY, 0.3f), centreY, new Vector3(-4f, 0f, 0f));
        var leftLog = left.GameObject.AddComponent<ContactLog>();
        var rightLog = right.GameObject.AddComponent<ContactLog>();

        host.Step(60);

        var hit = leftLog.Collisions.Single(c => c.GameObject == right.GameObject);
        Assert.Contains(rightLog.Collisions, c => c.GameObject == left.GameObject);
        // They meet 0.3 apart sideways: the normal is level and runs mostly along x.
        Assert.All(hit.Contacts, c => Assert.True(MathF.Abs(c.Normal.X) > 0.9f && MathF.Abs(c.Normal.Y) < 0.01f,
            $"normal {c.Normal} should run between them"));
        var gap = right.Transform.Position - left.Transform.Position;
        var across = new Vector2(gap.X, gap.Z).Length();
        Assert.InRange(across, 0.9f, 1.1f);
        Assert.True(gap.X > 0f, "they passed through each other");
    }

    /// <summary>A capsule lying across an upright one rests on it instead of sinking in or through.</summary>
    [Fact]
    public void ACapsuleLyingAcrossAnotherRestsOnIt()
    {
        var host = Host();
        Ground();
        var post = Capsule("Post", new Vector3(0f, 1f, 0f));
        post.IsKinematic = true;
        var log = Capsule("Log", new Vector3(0f, 3f, 0.1f));
        log.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        log.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;

        host.Step(100);

        // The post's top is at 2, the log's radius 0.5.
        Assert.InRange(log.Transform.Position.Y, 2.4f, 2.6f);
    }

    /// <summary>Two capsules made in the same place have no line between their axes; they still part, cleanly.</summary>
    [Fact]
    public void CapsulesStartingInOnePlacePart()
    {
        var host = Host();
        Ground();
        var a = Capsule("A", new Vector3(0f, 1f, 0f));
        var b = Capsule("B", new Vector3(0f, 1f, 0f));
        a.Constraints = b.Constraints = RigidbodyConstraints.FreezeRotation;

        host.Step(60);

        Assert.True(float.IsFinite(a.Transform.Position.X) && float.IsFinite(b.Transform.Position.X));
        var gap = b.Transform.Position - a.Transform.Position;
        Assert.InRange(new Vector2(gap.X, gap.Z).Length(), 0.9f, 1.2f);
    }

    private static Rigidbody Walker(string name, Vector3 position, float centreY, Vector3 velocity)
    {
        var rb = Capsule(name, position);
        rb.GetComponent<CapsuleCollider>()!.Center = new Vector3(0f, centreY, 0f);
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        rb.GameObject.AddComponent<Drive>().velocity = velocity;
        return rb;
    }
}
