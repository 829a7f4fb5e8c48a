namespace Crowdlift.Tests.Escalator;

/// <summary>The figures that stand on escalators when the stored switch asks for them.</summary>
public class IdleFigureTests
{
    /// <summary>Held on their forward axis, they used to turn NaN about a second into every level (friction a rounding
    /// error off the held axis), and the next physics step died on it.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void FiguresOnEscalatorsStandThroughALevelWithoutSpoilingThePhysics(int seed, bool autoplay)
    {
        using var game = new GameHarness(seed);
        A.SetData(Data.HasBotOnEscalator, 1);
        if (autoplay) game.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Play);
        game.ComposeMain();
        game.Step(600);

        var figures = GameObject.FindObjectsOfType<Bot>().Where(b => b.Name == "ESC").ToList();
        Assert.True(figures.Count >= 7, $"only {figures.Count} figures stand on the escalators");
        Assert.All(figures, f => Assert.True(float.IsFinite(f.Transform.Position.X) && float.IsFinite(f.Transform.Position.Y),
            $"a figure stands at {f.Transform.Position}"));
        Assert.All(figures, f => Assert.InRange(f.Transform.Position.X, -8f, 8f));
    }
}
