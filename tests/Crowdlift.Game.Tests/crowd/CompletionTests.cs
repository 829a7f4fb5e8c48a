/*
 * Tests when an escalator counts as full and what follows: its lid closes, the road and path
 * behind it are cleared, and in the endless variant its queue stops refilling. Each test composes
 * a CrowdRig, fills an escalator's people list by hand and then calls the completion, register or
 * unregister method directly, so no walking is simulated.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Crowd;

public class CompletionTests
{
    [Theory]
    [InlineData(0, false, false)]   // the first escalator has nothing behind it to clear
    [InlineData(1, true, true)]     // road 0 and path 0, both with pieces
    [InlineData(2, true, false)]    // road 1 goes; path 1 has no pieces and stays
    public void AFullEscalatorClosesAndClearsTheStretchThatLeadsToIt(int escIdx, bool roadGone, bool pathGone)
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var roads = new GameObject("RoadSpawner").AddComponent<RoadSpawner>();
        rig.Level.roadSpawner = roads;
        for (var k = 0; k < 2; k++)
        {
            roads.roads.Add(Piece("Road" + k, withChild: true));
            roads.paths.Add(Piece("Path" + k, withChild: k == 0));
        }
        var esc = rig.Escalators.escalators[escIdx];
        rig.Escalators.escIdx = escIdx;
        var crowd = rig.Spawn(3);
        // Two of three members are inside, so the check must leave the lid open; registering the
        // third closes it without another call from the test.
        esc.people.AddRange(crowd.Take(2));
        esc.CheckCompletion();
        Assert.False(esc.closeLid, "closed with a member still outside");

        esc.RegisterPeople(crowd[2]);
        Assert.True(esc.closeLid);
        Assert.False(esc.lid!.GetComponent<BoxCollider>()!.IsTrigger, "the entry lid lets members back in");
        game.Step();
        // Index 2 looks at stretch 1. Index 0 is held at stretch 0, which must survive.
        var behind = Math.Max(escIdx - 1, 0);
        Assert.Equal(roadGone, !roads.roads[behind].Alive());
        Assert.Equal(pathGone, !roads.paths[behind].Alive());
        // Counting all four pieces shows that no other stretch was cleared too.
        Assert.Equal(4 - (roadGone ? 1 : 0) - (pathGone ? 1 : 0), roads.roads.Concat(roads.paths).Count(p => p.Alive()));
    }

    [Fact]
    public void WithAnEmptyCrowdAnEscalatorCompletesAtOnce()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        rig.Escalators.escalators[0].CheckCompletion();
        Assert.True(rig.Escalators.escalators[0].closeLid);
    }

    [Fact]
    public void InTheEndlessVariantAFullLastEscalatorStopsRefillingItsQueue()
    {
        using var game = new GameHarness();
        GameController.InfiniteSpawn = 1;
        var rig = CrowdRig.Compose(game);
        var esc = rig.Escalators.escalators[2];
        var inside = rig.Spawn(2, 85f);
        esc.people.AddRange(inside);
        // The count is set by hand, far above the two listed members, so that one leaving still
        // finds the escalator full.
        esc.peopleCount = 120;
        esc.UnregisterPeople(inside[0]);
        Assert.Empty(esc.lateSpawns);
        Assert.Equal(2, rig.Crowd.peoples.Count);
    }

    private static GameObject Piece(string name, bool withChild)
    {
        var go = new GameObject(name);
        // The child is what makes a path count as having pieces; without one it is not cleared.
        if (withChild) new GameObject("Part").Transform.SetParent(go.Transform, false);
        return go;
    }
}
