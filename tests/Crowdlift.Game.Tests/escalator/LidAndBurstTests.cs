/*
 * Steps a single escalator from EscalatorRig through closing its lid, bursting under too many
 * people, and taking or releasing members. State is driven through its public fields: closeLid
 * starts the slide, people supplies the count, and explode marks the burst. Timing matters in the
 * first two tests, so they count frames of 1/60 s and check both just before and just after the
 * expected change. Explode on GameController has to be set before the frames that should lead to a
 * burst.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.Escalator;

public class LidAndBurstTests
{
    /// <summary>The lid slides 0.2 a frame while at or below −3.5; the first frame it stands above, it closes.</summary>
    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(-3.4f, 1)]
    [InlineData(-3.5f, 2)]
    [InlineData(-4f, 4)]
    public void LidClosesOnTheFirstFrameItStandsAboveItsMark(float startZ, int frames)
    {
        using var game = new GameHarness();
        global::Crowdlift.Escalator esc = null!;
        game.Compose(() => esc = EscalatorRig.Build(lidZ: startZ));
        // One frame passes before the lid is told to close, so the counted frames all run with
        // closeLid set.
        game.Step();
        esc.closeLid = true;
        // From -4 the lid stands at -3.8, -3.6 and -3.4 after three frames and is still closing;
        // the fourth finds it above -3.5 and finishes. Starting at -3.5 itself costs one slide
        // first, hence 2.
        game.Step(frames - 1);
        Assert.True(esc.closeLid, "closed a frame early");
        Assert.False(esc.openEndLid);
        game.Step();
        Assert.False(esc.closeLid);
        Assert.True(esc.openEndLid);
        Assert.True(esc.closeEntryDoor);
        // The resting place is fixed at -1.5, whatever height the slide had reached.
        Assert.Equal(-1.5f, esc.lid!.LocalPosition.Z, 4);
        Assert.True(esc.Transform.GetChild(1).GetChild(0).GetComponent<BoxCollider>()!.IsTrigger, "exit lid still blocks the crowd");
    }

    [Fact]
    public void OverTheLimitTheEscalatorBurstsOnceHalfASecondHasGatheredAndABelowLimitCountOnlyPausesTheWait()
    {
        using var game = new GameHarness();
        GameController.Explode = 1;
        GameController.BlowType = 0;
        global::Crowdlift.Escalator esc = null!;
        game.Compose(() => esc = EscalatorRig.Build());
        var members = EscalatorRig.Members(101);
        esc.people.AddRange(members.Take(100));
        game.Step(5);
        Assert.False(esc.explosionInWait, "100 is not over the limit");

        esc.people.Add(members[100]);
        // This frame starts the wait but adds no time to it, which is why the 20 frames that
        // follow leave exactly 20/60 s on the timer.
        game.Step();
        Assert.True(esc.explosionInWait);
        game.Step(20);                    // 20 frames of 1/60 s
        esc.people.RemoveAt(0);
        game.Step(60);                    // back at 100: the wait stands still
        Assert.False(esc.explode);
        var paused = esc.explosionStartTimer;
        Assert.Equal(20f / 60f, paused, 3);

        // The member removed above returns, making 101 again, and the timer goes on from 20/60
        // instead of starting over.
        esc.people.Add(members[0]);
        game.Step(9);                     // 29/60 s gathered: not yet
        Assert.False(esc.explode);
        // Two frames bring the total to 31/60 s, so the check does not hang on how 30 added floats
        // compare with 0.5.
        game.Step(2);                     // past 0.5 s
        Assert.True(esc.explode);
        Assert.All(members, m => Assert.Equal(PeopleState.FillEscalator, m.state)); // none is in the crowd list here
        Assert.True(esc.lid!.GetComponent<BoxCollider>()!.IsTrigger, "the burst leaves the lid solid");
    }

    [Fact]
    public void WithoutTheExplosionVariantNoCountBurstsTheEscalator()
    {
        using var game = new GameHarness();
        global::Crowdlift.Escalator esc = null!;
        game.Compose(() => esc = EscalatorRig.Build());
        esc.people.AddRange(EscalatorRig.Members(300));
        // 90 frames are 1.5 s, three times the wait that bursts an escalator when the variant is
        // on.
        game.Step(90);
        Assert.False(esc.explode);
        Assert.False(esc.explosionInWait);
    }

    [Fact]
    public void RegisteringTwiceKeepsOneEntryAndAnExplodedEscalatorTakesNobodyNewButLetsMembersGo()
    {
        using var game = new GameHarness();
        global::Crowdlift.Escalator esc = null!;
        game.Compose(() => esc = EscalatorRig.Build());
        var m = EscalatorRig.Members(3);
        esc.RegisterPeople(m[0]);
        esc.RegisterPeople(m[0]);
        esc.RegisterPeople(m[1]);
        Assert.Equal(new[] { m[0], m[1] }, esc.people);

        // The flag is set directly, so membership is tested without the burst itself touching the
        // list.
        esc.explode = true;
        esc.RegisterPeople(m[2]);
        Assert.DoesNotContain(m[2], esc.people);
        esc.UnregisterPeople(m[0]);
        Assert.Equal(new[] { m[1] }, esc.people);
    }
}
