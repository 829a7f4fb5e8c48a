using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Characters;

public class PlayerTests
{
    /// <summary>A press outside play (a level end, a tap on the menu) holds until the first release in play.</summary>
    [Fact]
    public void PressOutsidePlayHoldsUntilTheFirstReleaseDuringPlay()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        game.Step();
        // Not Starting, so the press is not the menu's tap that starts play.
        GameController.State = GameState.LevelCompleted;
        GameController.IsPlayEscalator = false;
        game.Input.Hold(new Vector2(100, 200));
        game.Step();
        Assert.True(GameController.IsPlayEscalator);
        Assert.Equal(new Vector2(100, 200), A.Player!.mp);
        game.Input.Release();
        game.Step(2);
        Assert.True(GameController.IsPlayEscalator);   // a release outside play is ignored

        GameController.State = GameState.Playing;
        game.Input.Hold(new Vector2(5, 5));
        game.Step();
        game.Input.Release();
        game.Step();
        Assert.False(GameController.IsPlayEscalator);
    }

    [Theory]
    [InlineData(90f, -1f)]
    [InlineData(270f, 1f)]
    public void RunsAheadOfTheTransportUntilCaughtThenKeepsTwoAhead(float yaw, float travel)
    {
        using var game = new GameHarness();
        var gc = game.ComposeMain();
        game.Step();
        var player = A.Player!;
        player.Transform.SetParent(null, true);
        player.Transform.LocalRotation = Quaternion.Identity;
        player.Transform.Position = new Vector3(0f, 7f, 3f);
        var transport = new GameObject("Transport").AddComponent<Mover>();
        transport.Transform.Position = new Vector3(-10f * travel, 0f, 50f);
        transport.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        transport.velocity = 30f * travel;
        A.LevelSpawner!.nextLevelStartX = 100f * travel;
        gc.isRuntimeLoad = true;
        GameController.State = GameState.LevelCompleted;
        player.canRot = true;
        player.followTf = transport.Transform;

        var frames = 0;
        while (!player.moved && frames < 200)
        {
            game.Step();
            frames++;
        }
        // 10 apart, closing at 12 units/s to 2: about two thirds of a second.
        Assert.InRange(frames * (1f / 60f), 0.6f, 0.72f);
        // Two ahead of where the transport stood when the anchor moved this frame.
        var lead = player.Transform.Position.X - transport.Transform.Position.X;
        Assert.InRange(lead * travel, 1.5f, 2.5f);
        for (var k = 0; k < 10; k++)
        {
            game.Step();
            Assert.Equal(lead, player.Transform.Position.X - transport.Transform.Position.X, 3);
        }
        Assert.Equal(new Vector2(7f, 3f), new Vector2(player.Transform.Position.Y, player.Transform.Position.Z));
    }

    /// <summary>Drives along x at a fixed speed.</summary>
    public sealed class Mover : Behaviour
    {
        public float velocity;

        public override void Update() => Transform.Position += new Vector3(velocity * Time.DeltaTime, 0f, 0f);
    }
}
