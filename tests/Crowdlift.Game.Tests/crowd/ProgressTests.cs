using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Crowd;

/// <summary>A level always makes progress: a stage waits for the whole crowd, so a walker that cannot get where
/// it belongs must be kept from holding it, or counted out.</summary>
public class ProgressTests
{
    /// <summary>The first walker into an escalator used to reach the top while the rest still came in, walk on to
    /// the next escalator, and leave the first one short of one walker for ever.</summary>
    [Theory]
    [InlineData(false, PeopleState.FillEscalator)]
    [InlineData(true, PeopleState.Cross)]
    public void TheFrontOfAFillingEscalatorWaitsAtItsTopUntilTheLidHasShut(bool released, PeopleState after)
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var esc = rig.Escalators.escalators[0];
        var m = rig.Spawn(2);
        esc.RegisterPeople(m[0]);
        esc.openEndLid = released;
        m[0].Transform.Position = new Vector3(0f, 0f, 9f);
        m[0].OnTriggerEnter(Touch.Volume("EscEnd"));
        Assert.Equal(after, m[0].state);
        Assert.Equal(released, m[0].canCrossRoad);
        Assert.Contains(m[0], esc.people);
    }

    /// <summary>Walkers that gather first walk into the next escalator while the stage still waits for the rest;
    /// closing it as soon as those inside were the whole crowd split the crowd between two escalators.</summary>
    [Fact]
    public void AnEscalatorAheadOfTheStageClosesOnlyOnceTheStageReachesIt()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var next = rig.Escalators.escalators[1];
        var m = rig.Spawn(3);
        foreach (var p in m) next.RegisterPeople(p);
        Assert.False(next.closeLid, "closed while the stage was still at the escalator before");

        rig.Crowd.gatherPeoples.AddRange(m);
        rig.Crowd.CheckStageCompletion(0);
        Assert.Equal(1, rig.Escalators.escIdx);
        Assert.True(next.closeLid);
    }

    /// <summary>The swelling pile pushed a walker out of the mouth; it counted as inside, so the lid shut with it
    /// outside, and every frame put it back on the mouth line before the shut lid.</summary>
    [Fact]
    public void AWalkerShutOutByTheLidWalksOffAndTheRestGoOn()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var esc = rig.Escalators.escalators[0];
        var m = rig.Spawn(2);
        foreach (var p in m) esc.RegisterPeople(p);
        esc.closeLid = false;
        esc.openEndLid = true;
        // As the templates lay it out: the mouth line before the lid.
        esc.escStartTf!.LocalPosition = new Vector3(0f, 0f, -6.5f);
        esc.lid!.LocalPosition = new Vector3(0f, 0f, -1.5f);
        esc.lid.GetComponent<BoxCollider>()!.IsTrigger = false;
        m[0].Transform.Position = new Vector3(0f, 0f, 5f);
        m[1].Transform.Position = esc.lid.Position - new Vector3(0f, 0f, 1f);
        foreach (var p in m) p.SetStateForCross();

        game.RunUntil(() => m[1].state == PeopleState.Left, 60 * 4, "the shut-out walker was never counted out");
        Assert.DoesNotContain(m[1], rig.Crowd.peoples);
        Assert.DoesNotContain(m[1], esc.people);
        Assert.Equal(PeopleState.Cross, m[0].state);
        game.Step(60 * 3);
        Assert.False(m[1].Alive(), "the walker that gave up never went");
    }

    /// <summary>However a walker fails to arrive, the stage does not wait for it past a few seconds.</summary>
    [Fact]
    public void AFillingEscalatorThatWaitsInVainCountsItsStragglerOutAndCloses()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var esc = rig.Escalators.escalators[0];
        var m = rig.Spawn(3);
        esc.RegisterPeople(m[0]);
        esc.RegisterPeople(m[1]);
        // Switched off, the third never moves again.
        m[2].Enabled = false;
        game.Step(60 * 2);
        Assert.Equal(PeopleState.FillEscalator, m[2].state);

        game.RunUntil(() => esc.closeLid || esc.openEndLid, 60 * 8, "the escalator never closed without its straggler");
        Assert.Equal(PeopleState.Left, m[2].state);
        Assert.Equal(new[] { m[0], m[1] }, rig.Crowd.peoples);
        Assert.Contains("Counted out 1 walker(s) the stage waited for", game.Log);
    }

    /// <summary>A walker that strayed far off the level's path would take longer than the level to walk back; the
    /// crowd stops waiting for it at once, held or not.</summary>
    [Fact]
    public void AWalkerFarOffThePathIsCountedOutAtOnce()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var m = rig.Spawn(2);
        m[1].Transform.Position = new Vector3(0f, 0f, CrowdProgress.OffThePath + 10f);
        game.Step(2);
        Assert.Equal(PeopleState.Left, m[1].state);
        Assert.Equal(new[] { m[0] }, rig.Crowd.peoples);
        Assert.Equal(PeopleState.FillEscalator, m[0].state);
    }

    /// <summary>Waiting for the player's hold at a released escalator is the game, not a stall.</summary>
    [Fact]
    public void NobodyIsCountedOutWhileTheCrowdWaitsForTheHold()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var esc = rig.Escalators.escalators[0];
        var m = rig.Spawn(3, 2f);
        foreach (var p in m) esc.RegisterPeople(p);
        game.RunUntil(() => esc.openEndLid, 60 * 3, "the lid never finished closing");
        game.Step(60 * 20);
        Assert.All(m, p => Assert.Equal(PeopleState.Cross, p.state));
        Assert.Equal(3, rig.Crowd.peoples.Count);
        Assert.DoesNotContain(game.Log, l => l.StartsWith("Counted out", StringComparison.Ordinal));
    }
}
