using Crowdlift.Sdk.Ads;

namespace Crowdlift.Tests.Services;

/// <summary>What the player sees of an advert, and where the built-in player taps to get past it.</summary>
public sealed class AdCardTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.RewardedVideo)]
    public void TheCardCountsDownThenOffersItsCloseButtonAndARewardedVideoCanBeSkippedBefore(AdKind kind)
    {
        game.ComposeMain();
        game.Step((int)(AdMediation.LoadSeconds * 60) + 5);
        var card = AdCard.current!;
        Assert.False(card.card!.ActiveSelf);
        Assert.False(ServicePrompts.InTheWay(out _));
        Assert.Equal(0f, WorldBackdrop.Current);

        if (kind == AdKind.Interstitial) AdMediation.ShowInterstitial();
        else AdMediation.ShowRewardedVideo("Shop_Money");
        game.Step(70);
        Assert.True(card.card.ActiveSelf);
        // The card covers the game, which goes on behind it as a picture redrawn now and then.
        Assert.True(WorldBackdrop.Current > 0f);
        Assert.False(card.closeButton!.ActiveSelf);
        Assert.Equal(kind == AdKind.RewardedVideo, card.skipButton!.ActiveSelf);
        Assert.EndsWith(kind == AdKind.Interstitial ? "in 2" : "in 4", card.countdown!.Content);
        Assert.True(ServicePrompts.InTheWay(out var waiting));
        Assert.Null(waiting);

        game.RunUntil(() => card.closeButton.ActiveSelf, 5 * 60, "the close button never appeared");
        Assert.False(card.skipButton.ActiveSelf);
        Assert.Equal(kind == AdKind.RewardedVideo, card.rewardBadge!.ActiveSelf);
        Assert.True(ServicePrompts.InTheWay(out var close));
        game.Tap(close!.Value);
        game.Step();
        Assert.Null(AdMediation.Showing);
        Assert.False(card.card.ActiveSelf);
        Assert.Equal(0f, WorldBackdrop.Current);
    }

    /// <summary>The review asked for at a level end opens over an interstitial still showing: the dialog takes the
    /// taps, so it is answered first. The built-in player used to tap the advert's close button under it forever.</summary>
    [Fact]
    public void AReviewDialogOverAnAdvertIsAnsweredFirstThenTheAdvertClosed()
    {
        var gc = game.ComposeMain();
        game.Step((int)(AdMediation.LoadSeconds * 60) + 5);
        AdMediation.ShowInterstitial();
        var card = AdCard.current!;
        game.RunUntil(() => card.closeButton!.ActiveSelf, 6 * 60, "the close button never appeared");
        gc.iAReviewManager!.RequestReview();
        var review = ReviewDialog.current!;
        game.RunUntil(() => review.dialog!.ActiveSelf, 60, "the review dialog never opened");

        Assert.True(ServicePrompts.InTheWay(out var first));
        Assert.Equal(review.notNowButton!.GetComponent<RectTransform>()!.ScreenRect.Center, first);

        game.Host.Loop.InputSource = new AutoPlayer(AutoplayMode.Idle);
        game.RunUntil(() => !ServicePrompts.InTheWay(out _), 20 * 60, "the built-in player never got past the review dialog and the advert");
        Assert.False(review.dialog!.ActiveSelf);
        Assert.False(card.card!.ActiveSelf);
    }
}
