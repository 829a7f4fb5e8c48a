/*
 * Checks that the advert banner pushes bottom interface elements up instead of covering them. The
 * scene holds a button inside a full-size screen, another directly on the canvas, and one at the
 * top, with the service overlay built on the same canvas. After the banner has loaded and
 * appeared, the two bottom rectangles must be clear of it and the top one must not have moved.
 */
using System.Numerics;
using Crowdlift.Engine;
using Crowdlift.Sdk.Ads;

namespace Crowdlift.Tests.Services;

public sealed class BannerStripTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void WhileTheBannerShowsAButtonAtTheVeryBottomOfAScreenSitsAboveIt()
    {
        RectTransform button = null!, pinned = null!, top = null!;
        BannerStrip banner = null!;
        game.Compose(() =>
        {
            var canvas = UiKit.RootCanvas<CanvasScaler>("Game", 0);
            var screen = UiKit.Fill("Screen", canvas);
            // Button and Pinned have the same anchor and size but different parents, so both
            // levels of nesting are covered.
            button = UiKit.Rect(UiKit.Node("Button", screen.Transform, UiKit.Bottom, new Vector2(0f, 40f), new Vector2(400f, 80f)));
            pinned = UiKit.Rect(UiKit.Node("Pinned", canvas, UiKit.Bottom, new Vector2(0f, 40f), new Vector2(400f, 80f)));
            top = UiKit.Rect(UiKit.Node("Top", canvas, UiKit.Top, new Vector2(0f, -40f), new Vector2(400f, 80f)));
            ServiceOverlay.Build(canvas);
            banner = GameObject.FindObjectOfType<BannerStrip>()!;
        });
        var topBefore = top.AnchoredPosition;
        AdMediation.LoadBanner(BannerSize.Smart, BannerPosition.Bottom);
        game.RunUntil(() => banner.strip!.ActiveSelf, (int)(AdMediation.LoadSeconds * 60) + 5, "the banner never showed");
        // One more frame lets the layout react to the strip before positions are read.
        game.Step();

        var strip = UiKit.Rect(banner.strip!).ScreenRect;
        foreach (var rect in new[] { button, pinned })
            Assert.False(rect.ScreenRect.Overlaps(strip), $"{rect.Name} {rect.ScreenRect} overlaps the banner {strip}");
        Assert.Equal(topBefore, top.AnchoredPosition);
    }
}
