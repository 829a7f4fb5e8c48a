/*
 * Tests a crowd member's own rules over time: its place in the crowd list, its walking and turning
 * inside an escalator, its wait for the hold, and the late spawns of the endless variant. Tests
 * compose a CrowdRig with three escalators, put members at chosen positions and states, and step
 * frames or call a member or escalator method directly. Late spawning is a joint effort: the
 * escalator decides when and how many, and the spawner makes the members and adds them to the
 * crowd list.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Crowd;

public class PeopleTests
{
    [Theory]
    [InlineData(PeopleState.FillEscalator, true)]
    [InlineData(PeopleState.Cross, true)]
    [InlineData(PeopleState.NextLevel, false)]
    [InlineData(PeopleState.Left, false)]
    public void AMemberMissingFromTheCrowdIsGoneAfterItsNextFrame(PeopleState state, bool gone)
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var m = rig.Spawn(2);
        game.Step();
        // The object's name carries the member's index in the crowd list, which lets the test read
        // its place. Once the first member is removed the second must move from 1 to 0, even in
        // the states where the first one lives on.
        Assert.Equal("Person=> 1", m[1].GameObject.Name);
        m[0].state = state;
        rig.Crowd.peoples.Remove(m[0]);
        game.Step(2);
        Assert.Equal(gone, !m[0].Alive());
        Assert.Equal("Person=> 0", m[1].GameObject.Name);
    }

    /// <summary>A member that leaves in the middle of the frame's updates moves everyone behind it up at once,
    /// not from the next frame on.</summary>
    [Fact]
    public void PlacesFollowAMemberLeavingDuringTheFrame()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var first = rig.Spawn(1)[0];
        // Creation order matters here: the leaver must update after the first member and before
        // the rest. In the frame of the removal the rest then have to see their new places, 0 and
        // 1, at once.
        var leaver = new GameObject("Leaver").AddComponent<LeavesCrowd>();
        var rest = rig.Spawn(2);
        game.Step();
        Assert.Equal("Person=> 2", rest[1].GameObject.Name);
        leaver.who = first;
        leaver.crowd = rig.Crowd;
        game.Step();
        Assert.Equal(new[] { "Person=> 0", "Person=> 1" }, rest.Select(p => p.GameObject.Name));
        // The first member had already updated when it was taken out, so it needs one more frame
        // to notice and go.
        game.Step();
        Assert.False(first.Alive());
    }

    /// <summary>Updated between the first member and the others, it takes one member out of the crowd once.</summary>
    private sealed class LeavesCrowd : Behaviour
    {
        public People? who;
        public PeopleSpawner? crowd;

        public override void Update()
        {
            if (who is null || crowd is null) return;
            crowd.peoples.Remove(who);
            // Clearing the target makes later frames do nothing.
            who = null;
        }
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(3, 2)]
    [InlineData(-4, 0)]
    [InlineData(1, 1)]
    public void EscalatorIndexIsPulledIntoRangeOnTheNextPlayingFrame(int set, int expected)
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var m = rig.Spawn(1)[0];
        game.Step();
        // The rig has three escalators, so valid indices run from 0 to 2: 5 and 3 become 2, -4
        // becomes 0, and 1 stays.
        m.escIdx = set;
        game.Step();
        Assert.Equal(expected, m.escIdx);
    }

    /// <summary>Inside the escalator the pile presses outward: left of the line (and on it) toward −10°, right
    /// toward +10°, held a little short of it by the pull back to straight ahead that runs first each frame.</summary>
    [Theory]
    [InlineData(-1.5f, -10f)]
    [InlineData(0f, -10f)]
    [InlineData(1.5f, 10f)]
    public void InsideTheEscalatorAMemberTurnsAwayFromTheCentreLine(float x, float yaw)
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var m = rig.Spawn(1)[0];
        m.Transform.Position = new Vector3(x, 0f, 3f);
        m.reachedEsc = true;
        game.Step(30);
        var y = m.Transform.EulerAngles.Y;
        // The angle is read as 0 to 360, so a left turn of 9 degrees comes back as 351; taking off
        // 360 gives -9, which has the sign the test compares.
        y = y > 180f ? y - 360f : y;
        Assert.Equal(MathF.Sign(yaw), MathF.Sign(y));
        Assert.InRange(MathF.Abs(y), 6f, 10f);
    }

    [Fact]
    public void InAnEscalatorHoldingMoreThanSeventyAMemberFarFromTheExitWalksBackward()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var m = rig.Spawn(1)[0];
        var esc = rig.Escalators.escalators[0];
        // The limit is strict: 71 inside makes a distant member back off at 7, while 70 leaves it
        // walking at 25. Even at 71 the speed stays 25 when the argument is false.
        esc.peopleCount = 71;
        m.Transform.Position = new Vector3(0f, 0f, esc.escEndTf!.Position.Z - 20f);
        // Facing straight along +z puts the whole speed into Z.
        m.Transform.Rotation = Quaternion.Identity;
        Assert.Equal(-7f, m.MoveForward(true).Z, 3);
        Assert.Equal(25f, m.MoveForward(false).Z, 3);
        esc.peopleCount = 70;
        Assert.Equal(25f, m.MoveForward(true).Z, 3);
    }

    [Fact]
    public void WaitingAtTheExitAMemberWalksOnlyWhileThePointerIsHeld()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var m = rig.Spawn(1)[0];
        // The first escalator runs from z = 0 to 10, so the member starts halfway and has room to
        // walk when held.
        m.Transform.Position = new Vector3(0f, 0f, 5f);
        m.SetStateForCross();
        game.Step(20);
        var still = m.Transform.Position.Z;
        Assert.Equal(5f, still, 1);

        CrowdRig.Hold(game);
        game.Step(10);
        Assert.True(m.Transform.Position.Z > still + 1f, "held, the member did not walk toward the exit");
        CrowdRig.Release(game);
        // A few frames let the member come to rest before its stopping place is measured.
        game.Step(3);
        var stopped = m.Transform.Position.Z;
        game.Step(20);
        Assert.Equal(stopped, m.Transform.Position.Z, 1);
    }

    [Fact]
    public void AtTheLastEscalatorsEndAMemberWaitsWithoutGravityUntilTheHoldThenJumps()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var m = rig.Spawn(1)[0];
        var last = rig.Escalators.escalators[2];
        // Index 2 is the rig's last escalator, where the end trigger leads to the jump and not to
        // a next stage. The member stands 6 short of the jump point, so it still has some way to
        // go once held.
        m.escIdx = 2;
        m.Transform.Position = last.jumpTf!.Position + new Vector3(0f, 0f, -6f);
        m.EscalatorEndTrigger();
        Assert.Equal(PeopleState.Jump, m.state);
        game.Step(20);
        Assert.False(m.rb!.UseGravity);
        Assert.Equal(PeopleState.Jump, m.state);

        CrowdRig.Hold(game);
        game.RunUntil(() => m.state == PeopleState.FallDown, 120, "the held member never reached its jump point");
    }

    [Fact]
    public void LateSpawnsWaitParkedAndAreLetInOneByOneAsMembersLeaveAndAllAtOnceByTheHold()
    {
        using var game = new GameHarness();
        GameController.InfiniteSpawn = 1;
        var rig = CrowdRig.Compose(game);
        var esc = rig.Escalators.escalators[2];
        rig.Escalators.escIdx = 2;
        var inside = rig.Spawn(3, 85f);
        esc.people.AddRange(inside);
        // Late spawns join the crowd list as soon as they are made, so 3 inside and 5 parked make
        // 8, although none of the five may walk yet.
        var parked = rig.Crowd.LateSpawn(new Vector3(-4f, 0f, 60f), new Vector3(4f, 0f, 70f), 5);
        esc.lateSpawns.AddRange(parked);
        Assert.All(parked, p => Assert.True(p.waitForFill && p.isLateSpawn && p.escIdx == 2));
        Assert.Equal(8, rig.Crowd.peoples.Count);

        esc.UnregisterPeople(inside[0]);
        Assert.Equal(4, esc.lateSpawns.Count);             // one released; a member leaving by the top is not replaced
        Assert.Single(parked, p => !p.waitForFill);
        Assert.True(esc.lid!.GetComponent<BoxCollider>()!.IsTrigger, "the entry stays shut for the refill");

        // One frame of holding must flag all four still in the queue, without waiting for anyone
        // else to leave.
        CrowdRig.Hold(game);
        game.Step();
        Assert.All(esc.lateSpawns, p => Assert.True(p.checkFillQueue && !p.isLateFillQueued));
    }

    /// <summary>Replacements used to be made four below the floor, where they walked unseen and never got in.
    /// Before the crowd's stage reaches the last escalator nobody is replaced: the gather area before it would wait
    /// for a replacement that never passes it.</summary>
    [Fact]
    public void TheEndlessCrowdsThinnedMemberIsReplacedOnTheFloorAndWalksIn()
    {
        using var game = new GameHarness();
        GameController.InfiniteSpawn = 1;
        var rig = CrowdRig.Compose(game);
        var esc = rig.Escalators.escalators[2];
        var volume = Touch.StartVolume(esc);
        var floor = esc.escStartTf!.Position.Y;
        // With four entries already counted, the next member to enter is the fifth and is thinned.
        esc.enterPplCount = 4;
        rig.Escalators.escIdx = 1;
        rig.Spawn(1, 75f)[0].OnTriggerEnter(volume);
        Assert.DoesNotContain(rig.Crowd.peoples, p => p.isLateSpawn);

        rig.Escalators.escIdx = 2;
        // The count is put back to four because the entry above has moved it on; this time the
        // stage is at the last escalator, so the loss brings a replacement.
        esc.enterPplCount = 4;
        var fifth = rig.Spawn(2, 70f)[0];
        fifth.OnTriggerEnter(volume);
        Assert.DoesNotContain(fifth, rig.Crowd.peoples);

        var replacement = Assert.Single(rig.Crowd.peoples, p => p.isLateSpawn);
        Assert.Equal(floor, replacement.Transform.Position.Y, 3);
        Assert.False(replacement.waitForFill, "the replacement was not sent in");
        // The replacement comes in right after the thinned fifth, so its own entry is not thinned
        // and it starts to cross.
        replacement.OnTriggerEnter(volume);
        Assert.Equal(2, replacement.escIdx);
        Assert.Equal(PeopleState.Cross, replacement.state);
    }

    [Theory]
    [InlineData(10, 90)]
    [InlineData(60, 90)]
    public void TheLargeLateBatchHasAtLeastNinetyMembersAndIsMadeOnce(int crowd, int batch)
    {
        using var game = new GameHarness();
        GameController.InfiniteSpawn = 1;
        var rig = CrowdRig.Compose(game);
        var esc = rig.Escalators.escalators[2];
        var members = rig.Spawn(crowd, 85f);
        // Listing the whole crowd as inside makes the escalator complete, which triggers the
        // batch.
        esc.people.AddRange(members);
        rig.Escalators.escIdx = 2;
        esc.CheckCompletion();
        Assert.True(esc.isLateSpawnBatch);
        Assert.Equal(batch, esc.lateSpawns.Count);
        // The flag set by the first check must keep a second one from adding another ninety.
        esc.CheckCompletion();
        Assert.Equal(batch, esc.lateSpawns.Count);
    }

    /// <summary>
    /// The size is the crowd's own, held between 90 and 200: 10 gives 90, 150 stays, 250 gives 200.
    /// Escalator is written with its full path because the bare name would mean the
    /// Crowdlift.Tests.Escalator namespace here.
    /// </summary>
    [Theory]
    [InlineData(10, 90)]
    [InlineData(150, 150)]
    [InlineData(250, 200)]
    [InlineData(5000, 200)]
    public void TheLateBatchAsksForTheCrowdBetweenNinetyAndTwoHundred(int crowd, int asked) =>
        Assert.Equal(asked, global::Crowdlift.Escalator.LateBatchSize(crowd));

    [Fact]
    public void ABigCrowdsLateBatchIsLimitedByItsBox()
    {
        using var game = new GameHarness();
        GameController.InfiniteSpawn = 1;
        var rig = CrowdRig.Compose(game);
        var esc = rig.Escalators.escalators[2];
        esc.people.AddRange(rig.Spawn(250, 200f));
        rig.Escalators.escIdx = 2;
        esc.CheckCompletion();
        // 200 are asked for; a 10 by 15 box at one unit's spacing holds fewer.
        Assert.InRange(esc.lateSpawns.Count, 91, 199);
    }
}
