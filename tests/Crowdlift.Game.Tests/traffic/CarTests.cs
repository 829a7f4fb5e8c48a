/*
 * Checks how a car drives and when its removal timer runs, both of which depend on the static
 * GameController.State. Each test builds its cars inside Compose, sets the state and then steps
 * the harness, where 60 steps make one second.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Traffic;

public class CarTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    private static Car MakeCar(float yaw, float speed)
    {
        var go = new GameObject("car");
        go.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        var car = go.AddComponent<Car>();
        car.speed = speed;
        return car;
    }

    [Theory]
    [InlineData(GameState.Playing, true)]
    [InlineData(GameState.Starting, true)]
    [InlineData(GameState.LevelCompleted, true)]
    [InlineData(GameState.GameOver, false)]
    [InlineData(GameState.Pause, false)]
    public void DrivesAlongTheBackOfItsFacingAxisOnlyWhileTheGameRuns(GameState state, bool moves)
    {
        Car car = null!;
        game.Compose(() => car = MakeCar(90f, 15f));
        GameController.State = state;
        game.Step(60);
        var x = car.Transform.Position.X;
        // Facing +x (yaw 90), it travels toward −x at 15 units/s.
        if (moves) Assert.InRange(x, -15.5f, -14.5f);
        else Assert.Equal(0f, x);
    }

    [Fact]
    public void TimerRemovesTheCarOnlyWhileTheGameRuns()
    {
        Car running = null!, frozen = null!;
        game.Compose(() =>
        {
            running = MakeCar(90f, 0f);
            frozen = MakeCar(-90f, 10f);
        });
        GameController.State = GameState.Playing;
        running.DestroyCar(0.5f);
        // 40 steps are about 0.67 s, past the half-second timer.
        game.Step(40);
        Assert.False(running.Alive());

        frozen.DestroyCar(0.5f);
        // Six steps use only 0.1 s of the 0.5 s, so the timer is still pending when the game ends.
        // The 60 steps that follow would outlast it if it went on counting.
        game.Step(6);
        GameController.State = GameState.GameOver;
        var stoppedAt = frozen.Transform.Position;
        game.Step(60);
        Assert.True(frozen.Alive());
        Assert.True(frozen.isActive);
        Assert.Equal(stoppedAt, frozen.Transform.Position);
    }

    /// <summary>The crowd may board a transport early in a long level; it is the one that carries it on once the
    /// level is won, so its timer must not take it away meanwhile.</summary>
    [Fact]
    public void ATransportTheCrowdBoardedOutlivesItsTimer()
    {
        Car boarded = null!, empty = null!;
        game.Compose(() =>
        {
            boarded = MakeCar(90f, 0f);
            empty = MakeCar(90f, 0f);
        });
        GameController.State = GameState.Playing;
        // The flag is the one difference between the two cars. The empty one is the control: its
        // removal proves that 60 steps are enough for the timer to run out.
        boarded.boarded = true;
        boarded.DestroyCar(0.5f);
        empty.DestroyCar(0.5f);
        game.Step(60);
        Assert.True(boarded.Alive());
        Assert.True(boarded.isActive);
        Assert.False(empty.Alive());
    }
}
