/*
 * Clicks a level-leaving button sixteen times, four steps apart, and checks that the repeats add
 * neither a load nor an advert request; Replay asks for no advert at all.
 */
namespace Crowdlift.Tests.UI;

public sealed class LevelEndButtonTests : IDisposable
{
    private readonly CanvasRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(UIButtonType.LoadLevel, 1)]
    [InlineData(UIButtonType.GameOverReplay, 1)]
    [InlineData(UIButtonType.Replay, 0)]
    public void TappingAButtonThatLeavesTheLevelAgainAndAgainStartsOneLoadAndOneAdvertRequest(UIButtonType type, int requests)
    {
        rig.Host.Step();
        var button = new GameObject("Button").AddComponent<UIButton>();
        button.type = type;
        for (var i = 0; i < 16; i++)
        {
            button.Click();
            rig.Host.Step(4);
        }
        // Leaves time for a late second load to show up in the count.
        rig.Host.Step(120);
        Assert.Equal(1, rig.Loads);
        Assert.Equal(requests, rig.Harness.CountLog("Interstitial requested"));
    }
}
