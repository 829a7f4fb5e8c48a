using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.EndToEnd;

/// <summary>The same seed and the same input give the same game twice in a row.</summary>
public class ReplayTests
{
    private static (List<string> Log, List<Vector3> Positions) PlayOnce(int seed, int frames)
    {
        using var game = new GameHarness(seed);
        game.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Play);
        game.ComposeMain();
        game.Step(frames);
        var positions = GameObject.FindObjectsOfType<People>().Select(p => p.Transform.Position).ToList();
        positions.AddRange(GameObject.FindObjectsOfType<Car>().Select(c => c.Transform.Position));
        return (game.Log.ToList(), positions);
    }

    [Fact]
    public void ASeededAutoplayedLevelReplaysExactly()
    {
        var first = PlayOnce(21, 60 * 40);
        var second = PlayOnce(21, 60 * 40);
        Assert.Equal(first.Log, second.Log);
        Assert.NotEmpty(first.Positions);
        Assert.Equal(first.Positions, second.Positions);
    }
}
