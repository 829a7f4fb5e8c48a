/*
 * Checks what the level's escalator spawner sets up around its escalators: idle figures, zebra
 * crossings, and the player's view at the last escalator with its mid-level advert. Most tests
 * compose the main scene, step once and read the result through A.LevelSpawner, with preferences
 * or remote values given before composing. The ground ray is tested apart from that, in a bare
 * scene where the expected height can be worked out by hand.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Escalator;

public class EscalatorSpawnerTests
{
    /// <summary>
    /// Only the value 1 switches the figures on; 2 is here to show that not every non-zero value
    /// does.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void IdleFiguresStandOnOrdinaryEscalatorsOnlyWithTheSwitch(int hasBots, bool expectBots)
    {
        using var game = new GameHarness(seed: 5);
        PlayerPrefs.SetInt("HasBotOnEscalator", hasBots);
        game.ComposeMain();
        var builder = A.LevelSpawner!;
        game.Step();
        var escalators = builder.escalatorSpawner!.escalators;
        var figures = builder.carSpawner!.GetComponentsInChildren<Bot>().Where(b => b.Name == "ESC").ToList();

        // The third escalator has no figures whatever the switch says, so this is checked before
        // the cases part.
        Assert.Equal(0, escalators[2].botN);
        if (!expectBots)
        {
            Assert.All(escalators, e => Assert.Equal(0, e.botN));
            Assert.Empty(figures);
            return;
        }
        Assert.All(escalators.Take(2), e => Assert.InRange(e.botN, 7, 14));
        // The total proves that no figure beneath the car spawner belongs to anything but the
        // first two escalators.
        Assert.Equal(escalators[0].botN + escalators[1].botN, figures.Count);
        Assert.All(figures, f => Assert.True(f.idle));
        // Movement along Z and all rotation are frozen, which leaves a figure free to shift
        // sideways and to fall.
        Assert.All(figures, f => Assert.Equal(
            RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation, f.rb!.Constraints));
        var first = escalators[0];
        Vector3 s = first.escStartTf!.Position, e = first.escEndTf!.Position;
        // Taking the first botN figures relies on their being listed escalator by escalator, in
        // the order of the escalators list.
        var onFirst = figures.Take(first.botN).ToList();
        Assert.All(onFirst, f =>
        {
            var p = f.Transform.Position;
            // The sideways bounds cross over on a straight escalator: the figures stand within 1.3 of its axis.
            Assert.InRange(p.X, MathF.Min(s.X + 1.3f, e.X - 1.3f), MathF.Max(s.X + 1.3f, e.X - 1.3f));
            // Along the run the figures keep 2 clear of the start and 3 clear of the end.
            Assert.InRange(p.Z, s.Z + 2f, e.Z - 3f);
            // Stood one above whatever the ray met (the run, or a figure already there); a miss would leave it at E.y + 1.
            Assert.True(MathF.Abs(p.Y - (e.Y + 1f)) > 1e-3f, $"figure at {p} not placed on the run");
            Assert.True(p.Y > s.Y, $"figure at {p} under the run");
        });
    }

    [Fact]
    public void ZebraCrossingsOnlyFollowOrdinaryEscalators()
    {
        using var game = new GameHarness();
        game.ComposeMain();
        game.Step();
        var builder = A.LevelSpawner!;
        var holder = builder.Transform.GetChild(2);
        // Two crossings for three escalators: the last has none, and crossing 1 can be matched
        // with escalator 1 below.
        Assert.Equal(2, holder.ChildCount);
        var end = builder.escalatorSpawner!.escalators[1].escEndTf!.Position;
        Assert.Equal(end + new Vector3(0f, 0.1f, 4.5f), holder.GetChild(1).Position);
    }

    [Fact]
    public void RayOverNothingLeavesTheFigureOneAboveTheTop()
    {
        using var game = new GameHarness();
        game.Compose(() => { });
        // Nothing lies under the ray in the empty scene, so the fallback height of 31 comes back.
        Assert.Equal(31f, global::Crowdlift.Escalator.GroundBelow(new Vector3(0f, 31f, 0f), 31f));
        game.Compose(() =>
        {
            var floor = new GameObject("Floor");
            floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
            floor.Transform.Position = new Vector3(0f, 4.5f, 0f);
        });
        // A box 1 high centred at 4.5 has its top at 5, and the figure stands one above that, at
        // 6.
        Assert.Equal(6f, global::Crowdlift.Escalator.GroundBelow(new Vector3(0f, 31f, 0f), 31f), 3);
    }

    [Theory]
    [InlineData(true, 28f, -30f)]
    [InlineData(false, -28f, 30f)]
    public void LastViewStandsBesideTheEscalatorAndAsksForTheMidLevelAdvertOnce(bool lookRight, float side, float yaw)
    {
        using var game = new GameHarness(1, "MidLevelInterstitials=1");
        game.ComposeMain();
        game.Step();
        var ads = game.Controller.adManager!;
        var spawner = A.LevelSpawner!.escalatorSpawner!;
        spawner.lastEscLookRight = lookRight;
        // Selects the third escalator, whose startPos anchors the position expected below.
        spawner.escIdx = 2;

        spawner.ResetPlayerPosLast();
        Assert.True(ads.showedMid && ads.midInterstitial);
        var player = A.Player!.Transform;
        Assert.Equal(spawner.escalators[2].startPos + new Vector3(side, 5f, 5f), player.Position);
        var euler = player.LocalEulerAngles;
        Assert.Equal(40f, euler.X, 2);
        // Both angles are brought into 0 to 360 before comparing, so a yaw of -30 matches an
        // engine that reports 330.
        Assert.Equal((yaw + 360f) % 360f, (euler.Y + 360f) % 360f, 2);

        // Only midInterstitial is cleared; showedMid stays set, so a second call that raised the
        // request again would show up here.
        ads.midInterstitial = false;
        spawner.ResetPlayerPosLast();
        Assert.False(ads.midInterstitial);
    }

    [Fact]
    public void WithoutTheMidLevelVariantNoAdvertIsAsked()
    {
        using var game = new GameHarness(1, "MidLevelInterstitials=2");
        game.ComposeMain();
        game.Step();
        var ads = game.Controller.adManager!;
        A.LevelSpawner!.escalatorSpawner!.ResetPlayerPosLast();
        // Neither flag may be set: the same call under variant 2 must leave no request and no
        // record of one.
        Assert.False(ads.showedMid || ads.midInterstitial);
    }
}
