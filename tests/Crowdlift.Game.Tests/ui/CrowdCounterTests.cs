/*
 * Plays whole levels with the AutoPlayer and checks the crowd counter on the way: its number, the
 * punches for gains and losses, the fare cue, and where the badge floats. The checks sit inside
 * the RunUntil conditions, so they run again as the game advances, and a condition returns true to
 * end the run. Each harness gets a fixed seed, because some assertions rely on what happens in
 * that particular level. Counts gathered during the run are asserted at the end, so a run in which
 * nothing was shown cannot pass.
 */
using System.Numerics;
using Crowdlift.Engine;
using Crowdlift.Sdk.Ads;

namespace Crowdlift.Tests.UI;

/// <summary>The crowd's number during a played level.</summary>
public class CrowdCounterTests
{
    [Fact]
    public void TheCounterReadsTheCrowdSizeAfterEveryChangeAndPunchesEachGainAndLoss()
    {
        using var game = new GameHarness(seed: 5);
        game.ComposeMain();
        game.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Play);
        var counter = GameObject.FindObjectOfType<CrowdCounter>()!;
        var crowd = PeopleSpawner.current!;
        // last stays at −1 until the first frame of play, so that frame has nothing to compare
        // with and counts as no change.
        int gains = 0, losses = 0, fareCues = 0, last = -1, lastFares = 0;
        game.RunUntil(() =>
        {
            if (!GameController.IsPlaying) return GameController.IsLevelCompleted || GameController.IsGameOver;
            var n = crowd.peoples.Count;
            Assert.Equal(UIData.Num(n), counter.countTxt!.Content);
            Assert.Equal(UIData.Num(n), counter.hudTxt!.Content);
            // The escalators' fares are told apart from the player's losses.
            var fares = crowd.faresTaken - lastFares;
            // faresTaken is a running total, so the difference from the previous check is what was
            // taken since.
            lastFares = crowd.faresTaken;
            if (last >= 0 && fares > 0)
            {
                Assert.True(counter.fareTxt!.GameObject.ActiveSelf, $"no fare cue when {fares} stayed at an escalator entry");
                Assert.StartsWith(CrowdCounter.Minus, counter.fareTxt.Content);
                Assert.Contains("fare", counter.fareTxt.Content);
                // Alpha is evened out on both sides, so the fade of the cue does not count as a
                // different colour.
                Assert.NotEqual(counter.lossColour.WithAlpha(1f), counter.fareTxt.Color.WithAlpha(1f));
                fareCues++;
            }
            // Fares are added back to leave the player's own change. From 10 to 8 with 2 fares
            // gives 0 and needs no punch; from 10 to 9 with 3 fares is a gain of 2.
            var change = last < 0 ? 0 : n - last + fares;
            // At the last stage walkers only leave, onto the transport or into the water: no punch for that.
            var lastStage = A.LevelSpawner!.escalatorSpawner!.escIdx >= A.LevelSpawner.stg;
            if (change != 0 && !(lastStage && change < 0))
            {
                var punch = counter.punchTxt!;
                Assert.True(punch.GameObject.ActiveSelf, $"no punch when the crowd went from {last} to {n}");
                Assert.StartsWith(change > 0 ? "+" : CrowdCounter.Minus, punch.Content);
                if (change > 0) gains++;
                else losses++;
            }
            else if (last >= 0 && fares > 0 && !counter.punchTxt!.Content.StartsWith("+"))
            {
                // An earlier loss may still be fading out, so only a punch near full strength
                // counts as a fresh one.
                Assert.False(counter.punchTxt.GameObject.ActiveSelf && counter.punchTxt.Color.A > 0.9f, "a fare punched as a loss");
            }
            last = n;
            return false;
        }, 60 * 120, "the level never ended");
        // In this level every loss before the last stage is a fare.
        Assert.True(gains > 0 && fareCues > 0, $"the level should both grow and pay fares ({gains} gains, {fareCues} fares, {losses} losses)");
        Assert.True(counter.peak >= last);
        Assert.False(counter.punchTxt!.GameObject.ActiveSelf && counter.punchTxt.Content.StartsWith(CrowdCounter.Minus), "the crowd boarding shows as a loss");
    }

    [Fact]
    public void OnceSomeHaveBoardedTheBadgeFloatsOverThoseStillToCome()
    {
        using var game = new GameHarness(seed: 5);
        game.ComposeMain();
        game.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Play);
        var counter = GameObject.FindObjectOfType<CrowdCounter>()!;
        var crowd = PeopleSpawner.current!;
        float waitingX = 0f, boardedX = 0f;
        game.RunUntil(() =>
        {
            var boarded = crowd.peoples.Where(p => p.onBoat).ToList();
            var waiting = crowd.peoples.Where(p => !p.onBoat).ToList();
            // Most aboard, a few still coming: a badge over the whole crowd would sit over the boat.
            if (boarded.Count < 2 * waiting.Count || waiting.Count < 3) return GameController.IsLevelCompleted || GameController.IsGameOver;
            // Reached with at least three waiting and twice as many aboard: 6 and 3 pass, 5 and 3
            // do not. Neither group can be empty, which the averages need.
            waitingX = ViewportX(waiting);
            boardedX = ViewportX(boarded);
            return MathF.Abs(waitingX - boardedX) > 0.1f;
        }, 60 * 120, "the crowd never stood both on the boat and off it, apart on the screen");
        // The run also stops when the level ends, so this separates finding the split crowd from
        // never seeing it.
        Assert.True(GameController.IsPlaying, "the level ended before part of the crowd had boarded");
        game.Step();
        // The anchored position is measured from the parent's centre. Divided by the parent's
        // width and shifted by half, it becomes a fraction comparable with ViewportX: −270 of 1080
        // gives 0.25.
        var badgeX = counter.badge!.AnchoredPosition.X / counter.badge.ParentRect!.Size.X + 0.5f;
        Assert.True(MathF.Abs(badgeX - waitingX) < MathF.Abs(badgeX - boardedX),
            $"badge at {badgeX:0.00} of the width, the waiting walkers at {waitingX:0.00}, the boarded at {boardedX:0.00}");
    }

    /// <summary>
    /// Projects the group's average position to a fraction of the screen width, held within 0.12 to
    /// 0.88 so that a group off the screen counts as near its edge. The group must not be empty, as
    /// its count is the divisor.
    /// </summary>
    private static float ViewportX(List<People> group)
    {
        var middle = group.Aggregate(Vector3.Zero, (sum, p) => sum + p.Transform.Position) / group.Count;
        return Mathf.Clamp(Crowdlift.Engine.Camera.Main!.WorldToViewportPoint(middle).X, 0.12f, 0.88f);
    }

    // Wide and tall, a first level and a late one whose crowd grows to three figures, with the banner up.
    [Theory]
    [InlineData(540, 960, 7, 1)]
    [InlineData(960, 540, 5, 500)]
    [InlineData(1920, 1080, 5, 1)]
    public void TheBadgeAndItsPunchesNeverCoverTheHudPillsTheSideBoardOrTheBanner(int width, int height, int seed, int level)
    {
        Screen.SetSize(width, height);
        try
        {
            BadgeKeepsClear(seed, level);
        }
        finally
        {
            // The screen size is shared by all tests, so it is put back even when an assertion
            // throws.
            Screen.SetSize(540, 960);
        }
    }

    private static void BadgeKeepsClear(int seed, int level)
    {
        using var game = new GameHarness(seed);
        // Written before the main scene is composed, so that the scene starts at this level.
        PlayerPrefs.SetInt("Level", level);
        game.ComposeMain();
        AdMediation.LoadBanner(BannerSize.Smart, BannerPosition.Bottom);
        game.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Play);
        var counter = GameObject.FindObjectOfType<CrowdCounter>()!;
        var clear = FreeViewport.instance!.keepClear;
        int frames = 0, punches = 0;
        game.RunUntil(() =>
        {
            if (!GameController.IsPlaying) return GameController.IsLevelCompleted || GameController.IsGameOver;
            var badge = counter.badge!;
            if (!badge.GameObject.ActiveInHierarchy) return false;
            frames++;
            var punch = counter.punchTxt!;
            // A punch that has almost faded out is not held to cover anything.
            var shown = punch.GameObject.ActiveInHierarchy && punch.Color.A > 0.05f;
            if (shown) punches++;
            // The badge counts with its whole box, but the punch only with its glyphs, since its
            // text box can be wider than what is drawn.
            var boxes = shown ? new[] { badge.ScreenRect, Glyphs(punch) } : [badge.ScreenRect];
            foreach (var part in clear)
            foreach (var box in boxes)
                if (part.GameObject.ActiveInHierarchy && part.ScreenRect.Overlaps(box))
                    Assert.Fail($"'{(box == badge.ScreenRect ? counter.countTxt!.Content : punch.Content)}' {box} covers {part.GameObject.Name} {part.ScreenRect} at frame {frames}");
            return false;
        }, 60 * 150, "the level never ended");
        // Demands more than ten seconds of visible badge and at least one punch; otherwise a badge
        // that hardly showed would pass unchecked.
        Assert.True(frames > 600 && punches > 0, $"the badge showed on only {frames} frames, its punch on {punches}");
    }

    // The part of the punch's box its glyphs cover.
    private static Rect Glyphs(Text text)
    {
        var box = text.GetComponent<RectTransform>()!.ScreenRect;
        // Screen pixels per layout unit. A 600-unit box drawn 300 pixels wide gives 0.5, so a
        // 200-unit line covers 100 pixels, centred in the box and never larger than it.
        var scale = box.Width / text.GetComponent<RectTransform>()!.Rect.Width;
        var (w, h) = (MathF.Min(box.Width, text.Layout.Width * scale), MathF.Min(box.Height, text.Layout.Height * scale));
        return new Rect(box.Center.X - w / 2f, box.Center.Y - h / 2f, w, h);
    }
}
