/*
 * Follows two service screens from request to answer in the composed Main scene: the review dialog
 * and the privacy settings. A test asks for the screen, steps frames until it is up, answers
 * through the component's own methods, and checks both the visible object and the stored result.
 */
using Crowdlift.Sdk.Publisher;
using Crowdlift.Sdk.Review;

namespace Crowdlift.Tests.Sdk;

/// <summary>The review prompt and the privacy screen of the game's services, through their own components.</summary>
public sealed class ReviewAndPrivacyTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A star count of 0 stands for the "not now" answer, which leaves LastRating at 0. With the
    /// service unavailable there is no dialog to answer.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    public void AReviewRequestOpensTheDialogUntilItIsAnsweredAndAnUnreachableServiceEndsSilently(bool available, int stars)
    {
        ReviewService.Available = available;
        var gc = game.ComposeMain();
        game.Step();
        gc.iAReviewManager!.RequestReview();
        // Waits out the request delay at 60 frames per second, with 3 spare frames.
        game.Step((int)(ReviewService.RequestSeconds * 60) + 3);
        Assert.Equal(available, ReviewService.DialogOpen);
        Assert.Equal(available, ReviewDialog.current!.dialog!.ActiveSelf);
        if (!available)
        {
            Assert.DoesNotContain("Review: dialog shown", game.Log);
            return;
        }

        if (stars > 0) ReviewDialog.current.Rate(stars);
        else ReviewDialog.current.NotNow();
        game.Step(2);
        Assert.False(ReviewService.DialogOpen);
        Assert.False(ReviewDialog.current.dialog.ActiveSelf);
        Assert.Equal(stars, ReviewService.LastRating);
    }

    /// <summary>
    /// A toggle is saved to the profile while the screen is still open, without waiting for Close,
    /// and leaves the analytics choice alone.
    /// </summary>
    [Fact]
    public void ThePrivacyScreenKeepsItsChoicesInTheProfileAndItsCloseRunsTheActionOnce()
    {
        game.ComposeMain();
        game.Step();
        var closed = 0;
        PublisherServices.ShowPrivacySettings(() => closed++);
        game.Step();
        var screen = GameObject.FindObjectOfType<PrivacyScreen>()!;
        Assert.True(screen.screen!.ActiveSelf);
        Assert.False(screen.personalisedAds!.IsOn);

        screen.personalisedAds.IsOn = true;
        game.Step(10);
        Assert.Equal(0, closed);
        Assert.Equal(1, PlayerPrefs.GetInt(PrivacySettings.PersonalisedAdsKey));
        Assert.False(PrivacySettings.Analytics);

        // Closing twice, as a double tap might, must still run the action once.
        screen.Close();
        screen.Close();
        game.Step(3);
        Assert.Equal(1, closed);
        Assert.False(screen.screen.ActiveSelf);
    }
}
