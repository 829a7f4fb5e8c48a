/*
 * Checks how CameraController moves and turns the rig, in a small scene with only the objects it
 * needs. The constructor composes that scene through Build, which fills the fields, and runs one
 * frame so that each Start is done. Most tests then call Init, which records the offset from the
 * player to the rig, set the static game state, move the player and step frames. The expected
 * poses are worked out by hand from RigStart and the frame length.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Camera;

public class CameraControllerTests : IDisposable
{
    /// <summary>
    /// The length of one stepped frame in seconds; the expected values of the smooth moves rest on
    /// it.
    /// </summary>
    private const float Dt = 1f / 60f;
    /// <summary>
    /// The player starts at the origin, so this is also the offset that Init records.
    /// </summary>
    private static readonly Vector3 RigStart = new(0f, 20f, -30f);

    private GameHarness harness;
    private HeadlessHost host = null!;
    private GameController gc = null!;
    private Player player = null!;
    private CameraController rig = null!;
    private Transform transport = null!;

    public CameraControllerTests() => harness = Compose();

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// The state and IsZoom are static and are set after the first frame, so nothing that runs in
    /// that frame decides what a test starts from.
    /// </summary>
    private GameHarness Compose(params string[] remote)
    {
        var h = new GameHarness(1, remote);
        host = h.Host;
        h.Compose(Build);
        h.Step();
        GameController.State = GameState.Starting;
        CameraController.IsZoom = false;
        return h;
    }

    private void Build()
    {
        new GameObject("AB").AddComponent<ABTestManager>();
        gc = new GameObject("GameController").AddComponent<GameController>();
        player = new GameObject("Player").AddComponent<Player>();
        transport = new GameObject("Transport").Transform;
        // Far off to the side, so that looking at it takes a clear turn of the rig.
        transport.Position = new Vector3(60f, 0f, 0f);
        rig = new GameObject("Rig").AddComponent<CameraController>();
        rig.Transform.Position = RigStart;
        var cam = new GameObject("Camera").AddComponent<Crowdlift.Engine.Camera>();
        cam.Transform.SetParent(rig.Transform, false);
        // An odd position on purpose: a test can tell whether Init placed the camera or left it
        // alone.
        cam.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        rig.cam = cam;
        rig.followTf = player.Transform;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void RigidFollowSitsExactlyAtAnchorPlusOffset()
    {
        rig.Init();
        GameController.State = GameState.Playing;
        player.Transform.Position = new Vector3(3f, 12f, 40f);
        host.Step();
        // The offset is (0, 20, -30), so the player at (3, 12, 40) puts the rig at (3, 32, 10)
        // within a single frame, with no easing.
        Near(new Vector3(3f, 32f, 10f), rig.Transform.Position);
        player.Transform.Position = new Vector3(-5f, 24f, 90f);
        host.Step();
        Near(new Vector3(-5f, 44f, 60f), rig.Transform.Position);
    }

    [Fact]
    public void SmoothFollowClosesPartOfTheGapAndTurnsTowardTheAnchorRotation()
    {
        rig.Init();
        rig.isSmooth = true;
        GameController.State = GameState.Playing;
        player.Transform.Position = new Vector3(0f, 0f, 10f);
        player.Transform.LocalRotation = Quat.Euler(40f, 0f, 0f);
        host.Step();
        // The share of the remaining gap closed in one frame. Of the 10 units forward the rig
        // covers 10 * f, and of the 40 degrees about 40 * f, checked to within ten percent.
        var f = Dt * rig.smoothSpeed2;
        Near(RigStart + new Vector3(0f, 0f, 10f) * f, rig.Transform.Position);
        var turned = Quat.Angle(Quaternion.Identity, rig.Transform.Rotation);
        Assert.InRange(turned, 40f * f * 0.9f, 40f * f * 1.1f);
        // The condition never holds, so this simply runs 600 frames, ten seconds, for the rig to
        // settle.
        host.RunUntil(() => false, 600);
        Near(RigStart + new Vector3(0f, 0f, 10f), rig.Transform.Position, 1e-3f);
        Assert.True(Quat.Angle(player.Transform.LocalRotation, rig.Transform.Rotation) < 0.1f);
    }

    [Fact]
    public void GameOverFreezesFollowAndLookAt()
    {
        rig.Init();
        GameController.State = GameState.GameOver;
        // The runtime load, the turn and its target are all switched on, so only the GameOver
        // state can be what holds the rig still.
        gc.isRuntimeLoad = true;
        player.canRot = true;
        player.followTf = transport;
        player.Transform.Position = new Vector3(5f, 5f, 50f);
        var rotation = rig.Transform.Rotation;
        host.Step(30);
        Assert.Equal(RigStart, rig.Transform.Position);
        Assert.Equal(rotation, rig.Transform.Rotation);
    }

    [Theory]
    [InlineData(GameState.Starting)]
    [InlineData(GameState.LevelCompleted)]
    [InlineData(GameState.Pause)]
    public void OutsidePlayWithoutRuntimeLoadingTheRigStays(GameState state)
    {
        // The runtime load stays off here; with it on, LevelCompleted would let the rig move, as
        // the next test shows.
        rig.Init();
        GameController.State = state;
        player.Transform.Position = new Vector3(5f, 5f, 50f);
        host.Step(10);
        Assert.Equal(RigStart, rig.Transform.Position);
    }

    [Fact]
    public void BetweenLevelsTheRigSettlesSidewaysFastAndForwardSlowly()
    {
        rig.Init();
        gc.isRuntimeLoad = true;
        GameController.State = GameState.LevelCompleted;
        player.Transform.Position = new Vector3(100f, 10f, 100f);
        host.Step();
        var f = Dt * rig.smoothSpeed2;
        // Each axis closes its gap at its own rate: 6 times f sideways, 0.8 up and 0.3 forward, so
        // sideways is twenty times as fast as forward.
        Near(RigStart + new Vector3(100f * f * 6f, 10f * f * 0.8f, 100f * f * 0.3f), rig.Transform.Position);
    }

    [Theory]
    [InlineData("default", true)]
    [InlineData("zoom_out", false)]
    [InlineData("", false)]
    public void InitPlacesTheCameraOnlyForTheDefaultVariant(string variant, bool placed)
    {
        // The constructor has already composed a scene with no remote values. The old harness must
        // go first, because its Dispose resets the publisher services and would wipe the values
        // the new one configures.
        harness.Dispose();
        harness = Compose("camera_zoom=" + variant);
        rig.cam!.Transform.LocalRotation = Quat.Euler(10f, 0f, 0f);
        // Set to something other than zero, to show that Init clears it for every variant here.
        rig.deltaOffset = Vector3.One;
        rig.Init();
        Assert.Equal(Vector3.Zero, rig.deltaOffset);
        Assert.Equal(RigStart - player.Transform.Position, rig.offset);
        var local = rig.cam.Transform;
        // The default variant moves the camera to (0, 5, 23) and levels it; the others, the empty
        // value included, keep the (1, 2, 3) from Build and the tilt of 10 degrees.
        Assert.Equal(placed ? new Vector3(0f, 5f, 23f) : new Vector3(1f, 2f, 3f), local.LocalPosition);
        Assert.Equal(placed, local.LocalRotation == Quaternion.Identity);
    }

    [Fact]
    public void LookAtTurnsTheRigTowardTheTransportDuringTheRide()
    {
        rig.Init();
        gc.isRuntimeLoad = true;
        GameController.State = GameState.LevelCompleted;
        player.followTf = transport;
        player.canRot = true;
        host.Step(300);
        var forward = Quat.Rotate(rig.Transform.Rotation, Vector3.UnitZ);
        // Taken from where the rig stands after the ride, since it may move as well as turn. A dot
        // product above 0.999 means within about 2.6 degrees.
        var wanted = Vector3.Normalize(transport.Position - rig.Transform.Position);
        Assert.True(Vector3.Dot(forward, wanted) > 0.999f, $"looks along {forward}, transport lies along {wanted}");
    }

    [Fact]
    public void ArrivingAtTheNextLevelGivesTheRigTheAnchorsViewAgain()
    {
        rig.Init();
        player.canRot = true;
        player.moved = true;
        player.Transform.LocalRotation = Quat.Euler(40f, 0f, 0f);
        rig.Transform.Rotation = Quat.Euler(10f, 80f, 0f);
        // No frame is stepped after this call, so the rig must take over the player's rotation at
        // once and not by easing.
        gc.NextLevelReady();
        Assert.False(player.canRot);
        Assert.False(player.moved);
        Assert.True(Quat.Angle(player.Transform.LocalRotation, rig.Transform.LocalRotation) < 0.01f);
    }

    [Fact]
    public void ASecondZoomWhileOneRunsDoesNothing()
    {
        var first = RigStart + new Vector3(0f, 0f, 10f);
        rig.Zoom(first);
        host.Step();
        Assert.True(CameraController.IsZoom);
        // The second target is far away, so following it even in part would show in the final
        // position. The five frames after the first zoom would also reveal a second one that had
        // only been queued.
        rig.Zoom(new Vector3(50f, 50f, 50f));
        host.RunUntil(() => !CameraController.IsZoom, 300);
        host.Step(5);
        // The comparison is exact: a zoom ends on its target, not merely near it.
        Assert.Equal(first, rig.Transform.Position);
    }

    [Fact]
    public void AShakeEndsWithTheCameraAtTheRigOrigin()
    {
        rig.Transform.Rotation = Quat.Euler(30f, 45f, 0f);
        rig.Shake();
        host.Step(3);
        var during = rig.cam!.Transform.LocalPosition;
        Assert.InRange(during.Length(), 0f, rig.shakeMagnitude * 1.5f);
        host.Step((int)(rig.shakeDuration / Dt) + 3);
        // The camera started at (1, 2, 3) under the rig, so a shake does not restore the position
        // it had before but leaves it at zero.
        Assert.Equal(Vector3.Zero, rig.cam.Transform.LocalPosition);
    }

    [Fact]
    public void LabelsFaceTheCameraAndStayOnTheirOwners()
    {
        var owner = new GameObject("Owner").Transform;
        owner.Position = new Vector3(4f, 1f, 9f);
        var tag = new GameObject("Tag");
        tag.AddComponent<CamRot>();
        tag.AddComponent<Follow>().followTf = owner;
        rig.cam!.Transform.Rotation = Quat.Euler(35f, 10f, 0f);
        host.Step();
        Assert.Equal(owner.Position, tag.Transform.Position);
        Assert.True(Quat.Angle(rig.cam.Transform.Rotation, tag.Transform.Rotation) < 0.01f);
        // Once its owner is destroyed the label must stay where it last was, without throwing or
        // jumping to the origin.
        Crowdlift.Engine.Object.Destroy(owner.GameObject);
        host.Step(2);
        Assert.Equal(new Vector3(4f, 1f, 9f), tag.Transform.Position);
    }
}
