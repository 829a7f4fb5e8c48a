/*
 * Exercises how the crowd is placed, copied, moved from one escalator to the next, ended when
 * empty and dressed during fever. Each test makes a harness, composes a crowd rig on it, then
 * calls the spawner directly or steps frames. Outcomes are read from the spawner's public lists,
 * the escalators, the game state and the harness log. The harness has to exist before the rig is
 * composed.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Crowd;

public class PeopleSpawnerTests
{
    [Fact]
    public void CreateFillsTheBoxWithTheCrowdAtLeastOneApartAndLogsTheCount()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        rig.Crowd.Create(new Vector3(-5f, 0f, -15f), new Vector3(5f, 0f, 10f), 31, false);
        Assert.Equal(31, rig.Crowd.peoples.Count);
        Assert.Contains("Spawned people count: 31", game.Log);
        var at = rig.Crowd.peoples.Select(p => p.Transform.Position).ToList();
        // The inner loop begins one past the outer, so a pair is compared once and no member with
        // itself: 31 members give 465 pairs.
        for (var i = 0; i < at.Count; i++)
            for (var j = i + 1; j < at.Count; j++)
                Assert.True(Vector3.Distance(at[i], at[j]) >= 1f, "two members closer than 1");
        Assert.All(rig.Crowd.peoples, p => Assert.Same(rig.Crowd.Transform, p.Transform.Parent));
    }

    [Theory]
    [InlineData(0f, 20, 1)]   // one point: only one member fits
    [InlineData(2f, 20, 3)]   // a line of length 2: at most three
    public void ACrowdedBoxGivesFewerMembersWithoutError(float length, int asked, int atMost)
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        rig.Crowd.Create(Vector3.Zero, new Vector3(length, 0f, 0f), asked, false);
        // Only the ceiling is fixed, because early places can waste room. On the line of length 2,
        // members at 0, 1 and 2 make three, but members at 0.5 and 1.5 leave no spot a full unit
        // from both.
        Assert.InRange(rig.Crowd.peoples.Count, 1, atMost);
        Assert.Contains("Spawned people count: " + rig.Crowd.peoples.Count, game.Log);
    }

    [Fact]
    public void CreateLastCopiesOnlyLivingMembersAndTemplates()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        rig.Crowd.Create(new Vector3(-5f, 0f, -15f), new Vector3(5f, 0f, 10f), 6, false);
        // The five are copied into their own list, so the loop below does not depend on the
        // crowd's list staying unchanged while their objects are destroyed.
        var doomed = rig.Crowd.peoples.Take(5).ToList();
        foreach (var p in doomed)
        {
            p.speed = 99f;      // copies carry their source's public fields: this marks the dead ones' offspring
            Crowdlift.Engine.Object.Destroy(p.GameObject);
        }
        // Index 5 is the one member left out of the doomed five. Its speed of 7 marks copies of
        // the living source, as 99 marks copies of the dead.
        rig.Crowd.peoples[5].speed = 7f;
        game.Step();
        rig.Crowd.CreateLast(new Vector3(-5f, 0f, 20f), new Vector3(5f, 0f, 30f), 30, 0, false, null, null, null, true);
        var made = rig.Crowd.lis.Select(go => go.GetComponent<People>()!).ToList();
        Assert.Equal(30, made.Count);
        Assert.DoesNotContain(made, m => m.speed == 99f);
        // The absence of 99 would also hold if crowd members were not copied at all, so at least
        // one copy must carry the survivor's 7.
        Assert.Contains(made, m => m.speed == 7f);
        Assert.All(made, m => Assert.Equal(PeopleState.FillEscalator, m.state));
    }

    [Fact]
    public void TheStageCheckWaitsForTheWholeCrowdThenMovesOnAndDoesNothingAtTheLastEscalator()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var crowd = rig.Spawn(4);
        // Three of the four are gathered, one short of the whole crowd, so the first check must
        // leave the index at 0.
        rig.Crowd.gatherPeoples.AddRange(crowd.Take(3));
        rig.Crowd.CheckStageCompletion(0);
        Assert.Equal(0, rig.Escalators.escIdx);

        rig.Crowd.gatherPeoples.Add(crowd[3]);
        // The next escalator is filled in advance, so the same call that moves the index to 1 must
        // also find that escalator complete and close its lid.
        rig.Escalators.escalators[1].people.AddRange(crowd);
        rig.Crowd.CheckStageCompletion(0);
        Assert.Equal(1, rig.Escalators.escIdx);
        Assert.Empty(rig.Crowd.gatherPeoples);
        Assert.True(rig.Escalators.escalators[1].closeLid, "the next escalator, already holding everyone, did not complete");

        // Index 2 is the rig's last escalator. Everyone is gathered again, yet the index must stay
        // and the gathered list must keep its four, unlike the move from 0 to 1, which emptied it.
        rig.Escalators.escIdx = 2;
        rig.Crowd.gatherPeoples.AddRange(crowd);
        rig.Crowd.CheckStageCompletion(2);
        Assert.Equal(2, rig.Escalators.escIdx);
        Assert.Equal(4, rig.Crowd.gatherPeoples.Count);
    }

    [Theory]
    [InlineData(0, GameState.GameOver)]
    [InlineData(3, GameState.LevelCompleted)]
    public void WithNobodyLeftUnderTheSpawnerTheLevelEndsByWhetherAnyoneBoarded(int boarded, GameState end)
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        // No member is spawned here, so the boarded count alone decides the ending: 0 gives
        // GameOver and 3 gives LevelCompleted.
        rig.Crowd.boatPplCount = boarded;
        game.RunUntil(() => GameController.State == end, 30, "the empty crowd did not end the level as " + end);
    }

    [Fact]
    public void FeverDressesTheCrowdForFourSecondsThenGivesTheirOwnClothesBack()
    {
        using var game = new GameHarness(1, "GamePlay=1");
        var rig = CrowdRig.Compose(game);
        CrowdSceneValues.Configure(rig.Crowd);
        var crowd = rig.Spawn(3);
        game.Step();
        // The material is taken before fever starts. It comes from the first member but is later
        // compared with all three, so the test relies on them sharing one default material.
        var own = crowd[0].defaultMats[0];
        // Kinematic bodies are not pushed by gravity or contacts, so the members stay put for the
        // whole of the fever.
        foreach (var p in crowd) p.GetComponent<Rigidbody>()!.IsKinematic = true;
        rig.Crowd.feverMode = true;
        game.Step(10);
        Assert.All(crowd, p => Assert.Same(rig.Crowd.feverModMats[0], p.BodyRenderer!.SharedMaterial));
        Assert.All(crowd, p => Assert.True(p.particlePlayed));
        var frames = game.Host.RunUntil(() => !rig.Crowd.feverMode, 300);
        // Ten frames had passed before the counted run began, so they are added back. The total
        // must be 240 give or take 2, which means the run itself returns 228 to 232.
        Assert.InRange(frames + 10, 4 * 60 - 2, 4 * 60 + 2);   // four seconds of play at 60 frames a second
        Assert.All(crowd, p => Assert.Same(own, p.BodyRenderer!.SharedMaterial));
    }
}
