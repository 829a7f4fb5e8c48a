/*
 * Loads the main scene, waits for a bottom banner, opens the shop and only then sets the window
 * size, so the grid has to adapt while already on screen. After two steps and a forced layout it
 * compares screen rectangles, where y grows upwards, to find the second row and how much of it
 * lies above the lower edge of the scroll view.
 */
using Crowdlift.Engine;
using Crowdlift.Sdk.Ads;

namespace Crowdlift.Tests.UI;

/// <summary>The shop's grid with the banner up: however short the window, the rows below the first show enough of
/// themselves to tell the player there is more to scroll to.</summary>
public sealed class ShopGridTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose()
    {
        // The window size is static and outlives the harness, so it is put back for the tests that
        // follow.
        Screen.SetSize(540, 960);
        harness.Dispose();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheNextRowShowsAThirdOfItselfUnderTheFirst(int width, int height)
    {
        harness.ComposeMain();
        harness.Step(2);
        AdMediation.LoadBanner(BannerSize.Smart, BannerPosition.Bottom);
        harness.RunUntil(() => AdMediation.BannerVisible, (int)(AdMediation.LoadSeconds * 60) + 30, "the banner never showed");
        var shop = GameObject.FindObjectOfType<ShopUI>(true)!;
        shop.OpenShop();
        Screen.SetSize(width, height);
        harness.Step(2);
        UITree.Layout();

        var view = shop.shopItemsContainer!.Parent!.GetComponent<RectTransform>()!.ScreenRect;
        var items = shop.shopItemsContainer.Childs().Where(t => t.GameObject.ActiveSelf).Select(t => t.GetComponent<RectTransform>()!.ScreenRect).ToList();
        var first = items.Max(r => r.YMax);
        // A top edge more than one pixel under the highest marks a lower row; smaller differences
        // count as the same row.
        var below = items.Where(r => r.YMax < first - 1f).ToList();
        Assert.True(below.Count > 0, "the grid has a single row");
        var next = below.Max(r => r.YMax);
        var row = below.First(r => r.YMax == next);
        // With the row spanning 180 to 300 and the view starting at 250, 50 of 120 pixels show,
        // which passes the third of 40. A row wholly below the view gives a negative number, held
        // at 0.
        var shown = MathF.Max(0f, next - MathF.Max(row.YMin, view.YMin));
        Assert.True(shown >= row.Height / 3f, $"{width}x{height}: {shown:0} of the next row's {row.Height:0} px show in the {view.Height:0} px window");
    }
}
