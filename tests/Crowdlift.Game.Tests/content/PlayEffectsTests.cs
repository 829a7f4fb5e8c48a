/*
 * Plays a real level through a seeded GameHarness and checks that gate sparks, car-hit stars and
 * water splashes appear when their event happens. Each test starts the level, lets an AutoPlayer
 * or a held pointer drive it, and steps with RunUntil until particles exist or the limit fails the
 * test with its message. xUnit makes a new instance per test, so no level state carries over
 * between them.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Content;

/// <summary>The bursts of play in a real level: they fire on the events they belong to.</summary>
public sealed class PlayEffectsTests : IDisposable
{
    private readonly GameHarness game = new(seed: 5);

    public void Dispose() => game.Dispose();

    [Fact]
    public void WalkersThroughAGateThrowSparks()
    {
        game.StartPlaying();
        game.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Play);
        game.RunUntil(() => GameObject.FindObjectsOfType<GateSparks>().Any(g => g.sparks!.ParticleCount > 0), 60 * 60, "no gate ever sparked");
    }

    [Fact]
    public void HeldWithoutACareTheCrowdIsHitByACarThatPops()
    {
        game.StartPlaying();
        // Easy mode forgives the hit, so the level goes on.
        A.CC!.isEzMod = true;
        game.Input.Hold(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        game.RunUntil(() => GameObject.FindObjectsOfType<HitPop>().Any(p => p.stars!.ParticleCount > 0), 60 * 60, "no car hit popped");
    }

    [Fact]
    public void WalkersThatLeapWithNoBoatBelowSplashAndSink()
    {
        game.StartPlaying();
        game.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Play);
        game.RunUntil(GoalPrompt.AtLastExit, 60 * 90, "the crowd never reached the last exit");
        // The AutoPlayer only brings the crowd to the last exit. Holding the harness's own input
        // from there makes the walkers leap without waiting for a boat.
        game.Host.Loop.InputSource = game.Input;
        game.Input.Hold(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        var catcher = GameObject.FindObjectOfType<WaterSplash>()!;
        var surface = catcher.Transform.Parent!.Position.Y;
        game.RunUntil(() => catcher.splash!.ParticleCount > 0, 60 * 20, "nobody splashed into the water");
        // Taken once, so that the same walkers are checked for depth and later for being gone.
        var sinking = GameObject.FindObjectsOfType<Sinking>();
        Assert.NotEmpty(sinking);
        game.Step(30);
        foreach (var walker in sinking)
            Assert.True(walker.Transform.Position.Y < surface - 1f, $"a drowned walker stands at {walker.Transform.Position.Y}, the surface is at {surface}");
        game.Step(60);
        Assert.All(sinking, s => Assert.False(s.Alive(), "a drowned walker is still in sight"));
    }
}
