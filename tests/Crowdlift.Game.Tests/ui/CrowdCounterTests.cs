using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>The crowd's number during a played level.</summary>
public class CrowdCounterTests
{
    [Fact]
    public void The_counter_reads_the_crowd_size_after_every_change_and_punches_each_gain_and_loss()
    {
        using var game = new GameHarness(seed: 5);
        game.ComposeMain();
        game.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Play);
        var counter = GameObject.FindObjectOfType<CrowdCounter>()!;
        var crowd = PeopleSpawner.current!;
        int gains = 0, losses = 0, last = -1;
        game.RunUntil(() =>
        {
            if (!GameController.IsPlaying) return GameController.IsLevelCompleted || GameController.IsGameOver;
            var n = crowd.peoples.Count;
            Assert.Equal(UIData.Num(n), counter.countTxt!.Content);
            Assert.Equal(UIData.Num(n), counter.hudTxt!.Content);
            // At the last stage walkers only leave, onto the transport or into the water: no punch for that.
            var lastStage = A.LevelSpawner!.escalatorSpawner!.escIdx >= A.LevelSpawner.stg;
            if (last >= 0 && n != last && !(lastStage && n < last))
            {
                var punch = counter.punchTxt!;
                Assert.True(punch.GameObject.ActiveSelf, $"no punch when the crowd went from {last} to {n}");
                Assert.StartsWith(n > last ? "+" : CrowdCounter.Minus, punch.Content);
                if (n > last) gains++;
                else losses++;
            }
            last = n;
            return false;
        }, 60 * 120, "the level never ended");
        Assert.True(gains > 0 && losses > 0, $"the level should both grow and thin the crowd ({gains} gains, {losses} losses)");
        Assert.True(counter.peak >= last);
        Assert.False(counter.punchTxt!.GameObject.ActiveSelf && counter.punchTxt.Content.StartsWith(CrowdCounter.Minus), "the crowd boarding shows as a loss");
    }
}
