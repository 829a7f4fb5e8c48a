/*
 * Plays real levels in the game harness and reads the prompts from the live HUD and game-over
 * screen. RunUntil steps frames until a condition holds and fails with the given message at its
 * frame limit, written as 60 frames times seconds. Tests reach the running scene through A, so
 * StartPlaying has to come first, except for the level number, which is set before it.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>What the HUD and the game-over screen tell a player: the goal at the last stage, the hold hint on the
/// first levels and why a level was lost.</summary>
public sealed class PromptTests : IDisposable
{
    private readonly GameHarness game = new(seed: 5);

    public void Dispose() => game.Dispose();

    private static Vector2 Middle => new(Screen.Width * 0.5f, Screen.Height * 0.5f);

    [Fact]
    public void AtTheLastExitTheGoalNamesTheTransportAndMakesWayForTheLeap()
    {
        game.StartPlaying();
        // The automatic player supplies the input that carries the crowd up to the last stage.
        game.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Play);
        var prompt = A.CC!.hud!.GetComponentInChildren<GoalPrompt>(true)!;
        game.RunUntil(() => GameController.IsPlaying && A.LevelSpawner!.escalatorSpawner!.escIdx == A.LevelSpawner.stg, 60 * 90, "the crowd never reached the last stage");
        Assert.False(prompt.holder!.ActiveSelf, "the goal shows before the crowd is at the top");
        game.RunUntil(() => prompt.holder!.ActiveSelf, 60 * 30, "the goal never showed at the last exit");
        Assert.Equal("Jump onto the boat!", prompt.promptTxt!.Content);
        var top = A.LevelSpawner!.escalatorSpawner!.escalators[^1].endPos.Z;
        // A person more than 4 units beyond the last escalator's end counts as having leapt.
        game.RunUntil(() => PeopleSpawner.current!.peoples.Any(p => p.Transform.Position.Z > top + 4f), 60 * 60, "nobody ever leapt");
        // One more frame lets the prompt react to the leap before it is checked.
        game.Step();
        Assert.False(prompt.holder!.ActiveSelf, "the goal stays up once the crowd leaps");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void TheHoldHintComesAfterTwoSecondsAtAnExitOnTheFirstLevelsAndGoesOnAHold(int level, bool teaches)
    {
        A.SetData(Data.Level, level);
        game.StartPlaying();
        var hint = A.CC!.hud!.GetComponentInChildren<HoldHint>(true)!;
        var first = A.LevelSpawner!.escalatorSpawner!.escalators[0];
        game.RunUntil(() => first.openEndLid, 60 * 25, "the crowd never reached the first exit");
        // 100 frames are about 1.7 s, still short of the two seconds; the 40 after them make 140,
        // about 2.3 s, so the hint must be up on level 1 and absent on level 4.
        game.Step(100);
        Assert.False(hint.holder!.ActiveSelf, "the hint came before two seconds of waiting");
        game.Step(40);
        Assert.Equal(teaches, hint.holder!.ActiveSelf);
        game.Input.Hold(Middle);
        game.Step(2);
        Assert.False(hint.holder!.ActiveSelf, "the hint stays up while the player holds");
    }

    [Fact]
    public void ALevelLostOnTimeSaysSo()
    {
        game.StartPlaying();
        // Leaves three seconds on the clock; the six-second limit below also covers the screen's
        // appearance.
        GameController.GameTime = 3f;
        game.RunUntil(() => A.CC!.gameOverComplete!.GameObject.ActiveSelf, 60 * 6, "the time limit never ended the level");
        Assert.Equal(FailReason.TimeUp, ReasonShown());
    }

    public enum Loss { Burst, CrowdGone, MissedAtLastStage, CarHit }

    /// <summary>
    /// Each case sets up only the state its reason is drawn from. CarHit has no branch in the
    /// switch: ending the level with nothing else changed must give that reason.
    /// </summary>
    [Theory]
    [InlineData(Loss.Burst, FailReason.Burst)]
    [InlineData(Loss.CrowdGone, FailReason.CrowdLost)]
    [InlineData(Loss.MissedAtLastStage, "The crowd missed the boat")]
    [InlineData(Loss.CarHit, FailReason.CarHit)]
    public void TheGameOverScreenSaysWhyTheLevelWasLost(Loss loss, string expected)
    {
        game.StartPlaying();
        game.Step(30);
        var escs = A.LevelSpawner!.escalatorSpawner!;
        switch (loss)
        {
            case Loss.Burst:
                // The burst variant ends the level itself.
                GameController.Explode = 1;
                escs.escalators[0].Explode();
                break;
            case Loss.CrowdGone: PeopleSpawner.current!.peoples.Clear(); break;
            case Loss.MissedAtLastStage: escs.escIdx = A.LevelSpawner.stg; break;
        }
        // Burst is left out because the explosion already ends the level.
        if (loss != Loss.Burst) A.GC!.GameOver(0f, 0f, true);
        game.RunUntil(() => A.CC!.gameOverComplete!.GameObject.ActiveSelf, 60 * 3, "no game-over screen");
        Assert.Equal(expected, ReasonShown());
    }

    /// <summary>
    /// Call it only once the game-over screen is active, as the lookup does not ask for inactive
    /// children.
    /// </summary>
    private static string ReasonShown() => A.CC!.gameOverComplete!.GetComponentInChildren<FailReason>()!.reasonTxt!.Content;
}
