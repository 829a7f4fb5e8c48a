namespace Crowdlift.Tests.Escalator;

/// <summary>The mark at the last escalator foretells the leap: where it comes down, and whether a transport will be
/// there to catch it.</summary>
public sealed class LandingMarkTests : IDisposable
{
    private readonly GameHarness game = new(11);

    public void Dispose() => game.Dispose();

    private static bool AtLastStage() => A.LevelSpawner is { escalatorSpawner: { } e } level && e.escIdx >= level.stg;

    private sealed record Leap(bool Aboard, Vector3 Point);

    [Fact]
    public void LeapsMadeWhileTheMarkIsGreenBoardAndTheOthersComeDownInTheWaterWhereItLay()
    {
        PlayerPrefs.SetInt("Level", 6);
        game.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Play);
        game.ComposeMain();
        var mark = GameObject.FindObjectOfType<LandingMark>()!;
        game.RunUntil(() =>
        {
            Assert.False(mark.Shown && !AtLastStage(), "the mark shows before the last escalator");
            return AtLastStage() && PeopleSpawner.current!.peoples.Any(p => p.state == PeopleState.Jump);
        }, 60 * 60, "the crowd reaching the top of the last escalator");
        game.Step();
        Assert.True(mark.Shown, "no mark while the crowd waits at the top");
        Assert.Equal(mark.Aboard ? mark.aboardColour : mark.clearColour, mark.paint!.Color);

        // Holding all the way leaps whenever anyone reaches the edge, with or without a transport below.
        game.Host.Loop.InputSource = game.Input;
        game.Input.Hold(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        var foretold = new Dictionary<People, Leap>();
        var lastSeen = new Dictionary<People, Vector3>();
        var outcomes = new List<(Leap Said, bool Boarded, Vector3 At)>();
        game.RunUntil(() =>
        {
            foreach (var member in PeopleSpawner.current!.peoples)
                if (member.Alive() && member.state == PeopleState.Jump && mark.Foretell(member, out var point, out var aboard, out _))
                    foretold[member] = new Leap(aboard, point);
            foreach (var (member, said) in foretold.ToList())
            {
                var gone = !member.Alive() || member.isDead;
                if (!gone && !member.onBoat)
                {
                    lastSeen[member] = member.Transform.Position;
                    continue;
                }
                outcomes.Add((said, !gone, gone ? lastSeen.GetValueOrDefault(member) : member.Transform.Position));
                foretold.Remove(member);
            }
            return !GameController.IsPlaying;
        }, 60 * 120, "the level ending");

        Assert.True(outcomes.Count(o => o.Boarded) >= 3 && outcomes.Count(o => !o.Boarded) >= 3,
            $"{outcomes.Count(o => o.Boarded)} boarded and {outcomes.Count(o => !o.Boarded)} fell in: too few of either to judge the mark");
        // Walkers jostle at the edge, so one landing near a deck's rim may go either way.
        foreach (var boarded in new[] { true, false })
        {
            var these = outcomes.Where(o => o.Boarded == boarded).ToList();
            var right = these.Count(o => o.Said.Aboard == boarded);
            Assert.True(right >= these.Count * 4 / 5, $"of {these.Count} walkers that {(boarded ? "boarded" : "fell in")}, the mark foretold {right}");
        }
        // Along the leap they come down where the mark lay; walkers bumping in the air spread sideways, and one that
        // glances off a hull drops short.
        var misses = outcomes.Where(o => !o.Boarded && !o.Said.Aboard).Select(o => MathF.Abs(o.At.Z - o.Said.Point.Z)).Order().ToList();
        Assert.True(misses[misses.Count / 2] < 1.5f, $"half the walkers that fell in came down over {misses[misses.Count / 2]:0.0} from the mark");
    }
}
