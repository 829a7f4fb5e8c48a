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
    public void The_card_counts_down_then_offers_its_close_button_and_a_rewarded_video_can_be_skipped_before(AdKind kind)
    {
        game.ComposeMain();
        game.Step((int)(AdMediation.LoadSeconds * 60) + 5);
        var card = AdCard.current!;
        Assert.False(card.card!.ActiveSelf);
        Assert.False(ServicePrompts.InTheWay(out _));

        if (kind == AdKind.Interstitial) AdMediation.ShowInterstitial();
        else AdMediation.ShowRewardedVideo("Shop_Money");
        game.Step(70);
        Assert.True(card.card.ActiveSelf);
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
    }
}
