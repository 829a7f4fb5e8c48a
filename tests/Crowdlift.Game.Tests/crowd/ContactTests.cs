/*
 * Tests what a crowd member does when it touches escalators, number tokens, water, vehicles and
 * other members. A test composes a CrowdRig, spawns members and calls their trigger or collision
 * hooks by hand with volumes and contacts made by Touch, so the order of touches is exact and
 * physics need not bring them about. Effects on the crowd list are read straight after the call,
 * while the removal of objects is checked after frames have been stepped.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Crowd;

/// <summary>The member's reactions to what it touches, driven through its contact hooks.</summary>
public class ContactTests
{
    [Fact]
    public void EveryFifthMemberToEnterAnEscalatorIsLostAndEachEscalatorCountsForItself()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var members = rig.Spawn(20);
        var a = Touch.StartVolume(rig.Escalators.escalators[0]);
        var b = Touch.StartVolume(rig.Escalators.escalators[1]);
        // The entries are split so that A is left at 12, B takes five, and A goes on to 15. A's
        // fifteenth is therefore index 19 and B's fifth is index 16. A single counter shared by
        // both would have taken index 14 instead of 16.
        for (var i = 0; i < 12; i++) members[i].OnTriggerEnter(a);
        for (var i = 12; i < 17; i++) members[i].OnTriggerEnter(b);
        for (var i = 17; i < 20; i++) members[i].OnTriggerEnter(a);

        var lost = new[] { 4, 9, 16, 19 };   // A's 5th, 10th and 15th, B's 5th
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(!lost.Contains(i), rig.Crowd.peoples.Contains(members[i]));
            Assert.True(members[i].reachedEsc);
        }
        // The entry count includes the lost members, while the people list holds only those let
        // in: 15 entries less 3 make 12, and B's 5 less 1 make 4.
        Assert.Equal(15, rig.Escalators.escalators[0].enterPplCount);
        Assert.Equal(12, rig.Escalators.escalators[0].people.Count);
        Assert.Equal(4, rig.Escalators.escalators[1].people.Count);
        // Lost members leave the crowd list during the call, but their objects are only expected
        // to be gone after a frame.
        game.Step();
        Assert.All(lost, i => Assert.False(members[i].Alive()));
    }

    /// <summary>Which of six members touching a divider survive, in touching order.</summary>
    [Theory]
    [InlineData("÷2", false, new[] { true, false, true, false, true, false })]
    [InlineData("÷3", false, new[] { false, false, true, false, false, true })]
    [InlineData("÷2", true, new[] { true, true, true, true, true, true })]
    [InlineData("÷3", true, new[] { true, true, true, true, true, true })]
    public void DividersLetThroughTheirShareAndNobodyDiesInFever(string kind, bool fever, bool[] survives)
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var members = rig.Spawn(6);
        rig.Crowd.feverMode = fever;
        var token = Touch.Token(kind);
        // All six touch the same token, because the share is worked out from the order of touches.
        // With ÷2 the second of each pair dies, leaving 3; with ÷3 only the third of each group
        // lives, leaving 2.
        for (var i = 0; i < 6; i++)
        {
            // Taken before the touch, since in fever the member is moved one unit forward instead
            // of being thinned.
            var z = members[i].Transform.Position.Z;
            members[i].OnTriggerEnter(token);
            Assert.Equal(survives[i], rig.Crowd.peoples.Contains(members[i]));
            if (fever) Assert.Equal(z + 1f, members[i].Transform.Position.Z, 3);
        }
        Assert.True(token.GetComponent<Bot>()!.blink);
        Assert.Equal(fever ? 6 : survives.Count(s => s), rig.Crowd.peoples.Count);
    }

    [Fact]
    public void AMemberAlreadyMarkedByADividerDiesAtTheNextOneEvenWhenItsTurnWouldPass()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var m = rig.Spawn(2);
        m[0].canDie = true;
        // Each member gets a fresh token and is its first toucher, a turn that passes at ÷2. The
        // only difference between them is the mark, so it must be what kills the first.
        m[0].OnTriggerEnter(Touch.Token("÷2"));
        m[1].OnTriggerEnter(Touch.Token("÷2"));
        Assert.DoesNotContain(m[0], rig.Crowd.peoples);
        Assert.Contains(m[1], rig.Crowd.peoples);
    }

    [Theory]
    [InlineData("2x", 1)]
    [InlineData("3x", 2)]
    [InlineData("4x", 3)]
    [InlineData("", 0)]
    public void MultipliersAddMembersWhoCannotUseATokenInTheirFirstTwoSeconds(string kind, int added)
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var m = rig.Spawn(1)[0];
        game.Step();
        m.OnTriggerEnter(Touch.Token(kind));
        // A token of n leaves n members where there was one, so it adds n - 1: "4x" adds 3. An
        // empty kind adds nobody but still marks the member as pumped.
        Assert.Equal(1 + added, rig.Crowd.peoples.Count);
        Assert.True(m.pumped);
        var made = rig.Crowd.peoples.Where(p => p != m).ToList();
        Assert.All(made, p => Assert.True(p.spawned && p.autoCross && p.state == PeopleState.Cross));
        // Each copy touches a 4x token, which would add three more apiece; the unchanged count
        // shows that the spawned flag blocks it.
        foreach (var p in made) p.OnTriggerEnter(Touch.Token("4x"));
        Assert.Equal(1 + added, rig.Crowd.peoples.Count);
        if (added == 0) return;
        // The result is the number of frames waited. Two seconds at 60 frames each is 120, with
        // two frames of slack either way; the limit of 180 ends the wait if the flag never clears.
        var frames = game.Host.RunUntil(() => !made[0].spawned, 3 * 60);
        Assert.InRange(frames, 2 * 60 - 2, 2 * 60 + 2);      // two seconds of play
    }

    /// <summary>Tokens copy living members, and copies of copies; each must carry one upgrade effect, not one more
    /// per generation.</summary>
    [Fact]
    public void CopiesOfCopiesCarryOneUpgradeEffect()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        // CrowdRig leaves this effect unset, so it has to be loaded here for the copies to have
        // anything to pile up.
        rig.Level.upgradeParticle = Resources.Load<ParticleSystem>(ResourcePaths.UpgradeEffect);
        var m = rig.Spawn(1)[0];
        game.Step();
        for (var round = 0; round < 8; round++)
        {
            m.OnTriggerEnter(Touch.Token("2x"));
            game.Step();
        }
        // The first member's own number of effects is the measure, inactive ones included. Eight
        // rounds add one member each, giving 9, and a copy that inherited an effect and then got
        // another would exceed the measure.
        var effects = m.GameObject.GetComponentsInChildren<ParticleSystem>(true).Length;
        Assert.Equal(9, rig.Crowd.peoples.Count);
        Assert.All(rig.Crowd.peoples, p => Assert.Equal(effects, p.GameObject.GetComponentsInChildren<ParticleSystem>(true).Length));
    }

    [Fact]
    public void InEasyModeWaterTakesOneMemberOtherwiseItEndsTheGame()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var m = rig.Spawn(2);
        var water = Touch.Volume("Water");
        // The rig sets no canvas controller, and without one water acts as in easy mode: it takes
        // this member and play goes on.
        m[0].OnTriggerEnter(water);
        Assert.DoesNotContain(m[0], rig.Crowd.peoples);
        Assert.True(m[0].isDead);
        Assert.Equal(GameState.Playing, GameController.State);
        // The member is marked dead at once, but its object is given 80 frames to disappear.
        game.Step(80);
        Assert.False(m[0].Alive());

        var cc = new GameObject("Canvas").AddComponent<CanvasController>();
        // With a controller present and easy mode off, the same water now ends the game.
        cc.isEzMod = false;
        rig.Gc.canvasController = cc;
        m[1].OnTriggerEnter(water);
        game.RunUntil(() => GameController.State == GameState.GameOver, 10, "water outside easy mode did not end the game");
    }

    /// <summary>The vehicle stands at the origin; only members in its zone on the side it drives to are
    /// carried, and a carried neighbour takes along those behind a car driving left.</summary>
    [Theory]
    [InlineData(-1f, 1f, true, false, 0f, true)]     // in the path of a car going left
    [InlineData(1f, 1f, true, false, 0f, false)]     // on the far side
    [InlineData(1f, 1f, false, false, 0f, true)]     // in the path of a car going right
    [InlineData(-1f, 6.4f, true, false, 0f, true)]   // front edge of the zone
    [InlineData(-1f, 6.6f, true, false, 0f, false)]
    [InlineData(-1f, -1.9f, true, false, 0f, true)]  // back edge
    [InlineData(-1f, -2f, true, false, 0f, false)]
    [InlineData(1f, -5f, true, true, 2f, true)]      // behind, passed on by a neighbour to its right
    [InlineData(3f, -5f, true, true, 2f, false)]     // behind but right of that neighbour
    [InlineData(1f, -9.5f, true, true, 2f, false)]   // too far behind
    [InlineData(-1f, -5f, false, true, 2f, false)]   // behind a car going right: no chain
    public void TheCarryAwayRuleTakesTheMembersInTheCarsPath(float dx, float dz, bool goLeft, bool instant, float sourceX, bool carried)
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var m = rig.Spawn(1)[0];
        var car = new GameObject("Car").AddComponent<Car>();
        car.goLeft = goLeft;
        m.Transform.Position = new Vector3(dx, 0f, dz);
        var source = new GameObject("Neighbour").Transform;
        source.Position = new Vector3(sourceX, 0f, 0f);
        // The neighbour is passed only in the instant rows, so sourceX has no effect in the
        // others. With the neighbour at x = 2, a member at x = 1 is to its left and is carried,
        // while one at x = 3 is not.
        m.CheckCarryAway(car, instant ? source : null, instant);
        Assert.Equal(carried, m.isCarried);
        Assert.Equal(!carried, rig.Crowd.peoples.Contains(m));
        if (!carried) return;
        Assert.Same(car.Transform, m.Transform.Parent);
        Assert.Equal(12, m.GameObject.Layer);
        // A carried member is out of the crowd list yet must outlive the next frame, riding as the
        // car's child. It is still there after 240 frames and gone by 320.
        game.Step(4 * 60);
        Assert.True(m.Alive());
        game.Step(80);
        Assert.False(m.Alive());
    }

    [Fact]
    public void BoardingATransportCountsACoinAndOnlyAWonLevelsGroundTakesThePassengerOff()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var m = rig.Spawn(2)[0];
        var boat = new GameObject("Boat(Clone)");
        var car = boat.AddComponent<Car>();
        // The tag and collider sit on a child while the Car is on its parent, so boarding has to
        // find the vehicle from the part that was touched.
        var deck = new GameObject("Deck") { Tag = "Boat" };
        deck.Transform.SetParent(boat.Transform, false);
        deck.AddComponent<BoxCollider>();
        m.OnCollisionEnter(Touch.Contact(deck));
        Assert.True(m.onBoat && car.boarded);
        Assert.Same(car, rig.Level.lastCar);
        Assert.Equal(new[] { car }, rig.Level.filledTransportations);
        Assert.Equal(1, rig.Crowd.boatPplCount);
        Assert.Equal(1, rig.Gc.collectedCoins);
        Assert.Same(deck.Transform, m.Transform.Parent);
        Assert.Contains(m, rig.Crowd.gatherPeoples);
        // Touching the deck again while aboard must not pay a second coin.
        m.OnCollisionEnter(Touch.Contact(deck));
        Assert.Equal(1, rig.Gc.collectedCoins);

        var ground = new GameObject("TransporterGroundPiece");
        ground.AddComponent<BoxCollider>();
        m.OnCollisionEnter(Touch.Contact(ground));
        Assert.Contains(m, rig.Crowd.peoples);                   // the level is still being played
        // The same ground contact is made before and after this change, so the game state alone
        // decides whether the passenger leaves.
        GameController.State = GameState.LevelCompleted;
        m.OnCollisionEnter(Touch.Contact(ground));
        Assert.DoesNotContain(m, rig.Crowd.peoples);
        Assert.False(m.onBoat);
    }

    [Fact]
    public void InsideTheEscalatorThePileGrowsBackwardFromItsFront()
    {
        using var game = new GameHarness();
        var rig = CrowdRig.Compose(game);
        var m = rig.Spawn(3);
        foreach (var p in m) p.reachedEsc = true;
        m[0].Transform.Position = new Vector3(0f, 0f, 9f);
        m[1].Transform.Position = new Vector3(0f, 0f, 8f);
        m[2].Transform.Position = new Vector3(0f, 0f, -1f);   // still before the entry point
        var end = Touch.Volume("EscEnd");
        // The order matters: the mark starts at the end volume and passes only from a member that
        // already has it. The first gets it from the end, the second from the first. The third
        // touches a marked member too, but at z = -1 it is still before the escalator's start at z
        // = 0, so it stays unmarked.
        m[0].OnCollisionEnter(Touch.Contact(end.GameObject));
        m[1].OnCollisionEnter(Touch.Contact(m[0].GameObject));
        m[2].OnCollisionEnter(Touch.Contact(m[1].GameObject));
        Assert.True(m[0].reachedEscEnd);
        Assert.True(m[1].reachedEscEnd);
        Assert.False(m[2].reachedEscEnd);
    }
}
