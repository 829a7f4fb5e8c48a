using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Camera;

/// <summary>The rig of "Main" as a player sees it: from behind and above, the current escalator in view.</summary>
public class CameraFramingTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    private static void InView(Crowdlift.Engine.Camera cam, Vector3 point, string what)
    {
        var v = cam.WorldToViewportPoint(point);
        Assert.True(v.Z > 0f && v.X is > 0.15f and < 0.85f && v.Y is > 0.15f and < 0.85f, $"{what} at viewport {v}");
    }

    [Fact]
    public void TheFirstEscalatorIsFramedFromBehindAndAbove()
    {
        harness.ComposeMain();
        harness.Step(3);
        var rig = A.CM!;
        var cam = rig.cam!;
        var escalator = A.LevelSpawner!.escalatorSpawner!.escalators[0];
        var anchor = A.Player!.Transform.Position;
        Assert.True(cam.Transform.Position.Y > anchor.Y + 20f, "the camera looks down from above");
        Assert.True(cam.Transform.Position.Z < anchor.Z - 10f, "the camera stands behind the escalator");
        InView(cam, escalator.startPos, "the foot of the escalator");
        InView(cam, escalator.endPos, "the top of the escalator");
        Assert.Equal(new Vector3(0f, 5f, 23f), cam.Transform.LocalPosition);
    }

    [Fact]
    public void TheRigFollowsTheAnchorToTheNextEscalator()
    {
        harness.ComposeMain();
        harness.Step(3);
        harness.Tap(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        var spawner = A.LevelSpawner!.escalatorSpawner!;
        spawner.escIdx = 1;
        spawner.ResetPlayerPos();
        harness.Step(180);
        InView(A.CM!.cam!, spawner.escalators[1].startPos, "the foot of the second escalator");
        InView(A.CM!.cam!, spawner.escalators[1].endPos, "the top of the second escalator");
    }
}
