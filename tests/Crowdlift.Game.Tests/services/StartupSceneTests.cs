/*
 * Follows the game from its start-up scene into the main scene while the banner and the first
 * interstitial load, then enters the start-up scene a second time to check that the LumenHelper
 * instance survives and the publisher services are not initialised again.
 */
using Crowdlift.Engine;
using Crowdlift.Sdk.Ads;

namespace Crowdlift.Tests.Services;

public sealed class StartupSceneTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheStartUpSceneLoadsMainFromTheReadyEventTwoFramesLaterWithTheBannerOnItsWay()
    {
        SceneManager.LoadSceneNow(global::Crowdlift.Content.FirstScene);
        Assert.Equal(StartupScene.Name, SceneManager.ActiveScene.Name);
        Assert.Null(GameObject.FindObjectOfType<GameController>());
        // Kept from the first visit, so the later checks can tell the surviving instance from a
        // copy.
        var helper = LumenHelper.Instance;

        game.Step(2);
        Assert.Equal(MainScene.Name, SceneManager.ActiveScene.Name);
        Assert.True(helper.Alive());
        // LoadSeconds becomes frames at 60 a second, with five to spare.
        game.RunUntil(() => AdMediation.BannerVisible && AdMediation.IsInterstitialReady(), (int)(AdMediation.LoadSeconds * 60) + 5, "the banner or the first interstitial never loaded");

        // Entering the start-up scene again makes a copy that goes at once and starts nothing.
        SceneManager.LoadSceneNow(StartupScene.Name);
        game.Step(5);
        Assert.Same(helper, LumenHelper.Instance);
        Assert.Single(GameObject.FindObjectsOfType<LumenHelper>(false));
        Assert.Equal(StartupScene.Name, SceneManager.ActiveScene.Name);
        Assert.Equal(1, game.CountLog("Publisher services: initialising"));
    }
}
