/*
 * Tests the controllers that move a character by stick, by wandering, by goal and by dragging. The
 * stick is a plain calculation; the others run in scenes holding just the bodies they need, where
 * the test sets the game state, scripts the pointer and steps frames. For the pointer-driven ones
 * the first held frame gives the starting point, and later positions count as motion from there.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Characters;

public class MovementBehaviourTests
{
    [Theory]
    [InlineData(0f, 50f, 0f, 0.5f, 0f, 0f)]      // straight up the screen: world forward, half pace
    [InlineData(100f, 0f, 90f, 1f, 0f, 0f)]      // right at the rim: yaw 90, full pace
    [InlineData(0f, -300f, 180f, 1f, 0f, -200f)] // beyond the rim: the centre is dragged to 100 behind the pointer
    public void StickSteersByTheOffsetAndDragsItsCentre(float px, float py, float yaw, float pace, float cx, float cy)
    {
        var centre = Vector2.Zero;
        // The pace is the distance over the radius of 100, at most 1. For a pointer at (0, -300)
        // the centre moves to (0, -200), which leaves the pointer exactly on the rim.
        var (y, p) = PlayerHoleIoController.Stick(ref centre, new Vector2(px, py), 100f);
        // A heading straight back may come out as 180 or -180, so the sign is dropped.
        Assert.Equal(yaw, MathF.Abs(y), 3);
        Assert.Equal(pace, p, 4);
        Assert.Equal(new Vector2(cx, cy), centre);
    }

    [Fact]
    public void WandererTurnsTowardItsHeadingOnlyInPlay()
    {
        using var game = new GameHarness();
        BotRandomMoveController? bot = null;
        game.Compose(() =>
        {
            var go = new GameObject("Wanderer");
            go.AddComponent<Rigidbody>();
            bot = go.AddComponent<BotRandomMoveController>();
        });
        GameController.State = GameState.Starting;
        game.Step(5);
        Assert.Equal(Vector3.Zero, bot!.GetComponent<Rigidbody>()!.Velocity);
        Assert.False(bot.GetComponent<Rigidbody>()!.UseGravity);

        GameController.State = GameState.Playing;
        game.Step(20);
        Assert.InRange(bot.t, 1.5f, 3f);
        Assert.InRange(bot.targetYaw, 0f, 360f);
        var velocity = bot.GetComponent<Rigidbody>()!.Velocity;
        Assert.Equal(10f, velocity.Length(), 2);
        // A heading still at 0 would be exactly targetYaw away from its target, so a smaller gap
        // proves that it turned.
        Assert.True(MathF.Abs(bot.yaw - bot.targetYaw) < MathF.Abs(bot.targetYaw), "the heading never moved toward its target");
    }

    [Fact]
    public void CollectorSlowsNearItsGoalAndSnapsOntoIt()
    {
        using var game = new GameHarness();
        PlayerCollectCubesController? player = null;
        game.Compose(() =>
        {
            var go = new GameObject("Collector");
            go.AddComponent<Rigidbody>();
            player = go.AddComponent<PlayerCollectCubesController>();
        });
        GameController.State = GameState.Playing;
        player!.Transform.Position = new Vector3(0f, 0f, 0f);
        game.Input.Hold(new Vector2(100, 100));
        game.Step();
        game.Input.Hold(new Vector2(100, 350));   // 250 px up: a goal 5 ahead
        game.Step();
        // 250 pixels up the screen become 5 units forward, or 50 pixels to a unit.
        Assert.Equal(new Vector3(0f, 0f, 5f), player.goal);
        Assert.Equal(5f, player.GetComponent<Rigidbody>()!.Velocity.Z, 1);   // half of full pace at half the threshold
        game.Input.Release();
        // The comparison is exact, so easing toward the goal would not be enough: the body has to
        // be put on it.
        game.RunUntil(() => player.Transform.Position == player.goal, 240, "the collector never settled on its goal");
        Assert.Equal(Vector3.Zero, player.GetComponent<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void DraggedBodyFollowsThePointerMotionAndSnowballRolls()
    {
        using var game = new GameHarness();
        PlayerBlocksBusterController? block = null;
        SnowBall? ball = null;
        game.Compose(() =>
        {
            var go = new GameObject("Block");
            go.AddComponent<Rigidbody>();
            block = go.AddComponent<PlayerBlocksBusterController>();
            ball = new GameObject("Ball").AddComponent<SnowBall>();
        });
        // The game is paused, so it is the block's own isPlaying that lets it move.
        GameController.State = GameState.Pause;
        block!.isPlaying = true;
        game.Input.Hold(new Vector2(0, 0));
        game.Step();
        game.Input.Hold(new Vector2(100, 50));
        game.Step(3);
        // 100 pixels give 2 units and 50 give 1. The pointer rests for the last two of the three
        // frames, which must add nothing.
        Assert.Equal(2f, block.Transform.Position.X, 2);
        Assert.Equal(1f, block.Transform.Position.Z, 2);
        // The Euler angle is read as 340 degrees, and taking off 360 gives the roll of -20.
        Assert.Equal(-20f, Quat.ToEuler(ball!.Transform.Rotation).X - 360f, 2);
    }
}
