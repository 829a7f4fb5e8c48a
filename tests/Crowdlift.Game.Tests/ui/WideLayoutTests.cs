/*
 * Builds small screens, moves them between tall and wide windows and compares the resulting
 * rectangles, anchors and scales. Build makes a title, card and button and hands them to
 * UiKit.Columns, while the last theory attaches WideLayout directly. Window must run after each
 * change of size and before a rectangle is read, because it steps the game and then forces a
 * layout. Rectangles are in window pixels with y growing upwards, whereas anchored positions and
 * sizes are in canvas units.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>A screen laid out for a tall window, in a wide one: its parts stand in columns side by side, shrunk
/// together when they need more room than there is, and stand where they were once the window is tall again.</summary>
public sealed class WideLayoutTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose()
    {
        // The size is static state shared with other tests, and several tests here leave it
        // changed if an assertion fails halfway.
        Screen.SetSize(540, 960);
        harness.Dispose();
    }

    // A title over a card at the top, a button at the bottom: 1500 units apart in the tall layout.
    private (Transform Screen, RectTransform Title, RectTransform Card, RectTransform Button) Build(float cardWidth)
    {
        // The locals are filled inside the Compose callback, which has to run before the return
        // below reads them.
        Transform screen = null!;
        RectTransform title = null!, card = null!, button = null!;
        harness.Compose(() =>
        {
            screen = UiKit.Fill("Screen", UiKit.RootCanvas<CanvasScaler>("Canvas", 0)).Transform;
            title = UiKit.Rect(UiKit.Node("Title", screen, UiKit.Top, new Vector2(0f, -200f), new Vector2(800f, 150f)));
            card = UiKit.Rect(UiKit.Node("Card", screen, UiKit.Centre, new Vector2(0f, 400f), new Vector2(cardWidth, 400f)));
            button = UiKit.Rect(UiKit.Node("Button", screen, UiKit.Bottom, new Vector2(0f, 260f), new Vector2(600f, 180f)));
            // The first list becomes the left column and the second the right one. The anchors and
            // positions given above are the tall layout that later assertions expect back
            // unchanged.
            UiKit.Columns(screen, [title, card], [button]);
        });
        harness.Step();
        return (screen, title, card, button);
    }

    private void Window(int width, int height)
    {
        Screen.SetSize(width, height);
        harness.Step();
        UITree.Layout();
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 1024)]
    public void WideTheColumnsStandSideBySideInTheWindowKeepingTheirSpacing(int width, int height)
    {
        var (_, title, card, button) = Build(800f);
        // The tall rectangles are taken first, as the reference for both the spacing in the wide
        // window and the exact return at the end.
        Window(540, 960);
        var tall = (title.ScreenRect, card.ScreenRect, button.ScreenRect);
        // The title is the upper part, so the gap runs from its lower edge down to the card's
        // upper edge.
        var gap = tall.Item1.YMin - tall.Item2.YMax;

        Window(width, height);
        var window = new Rect(0f, 0f, width, height);
        foreach (var part in new[] { title, card, button })
            Assert.True(Inside(window, part.ScreenRect), $"{part.GameObject.Name} at {part.ScreenRect} is outside the window");
        Assert.True(card.ScreenRect.XMax <= button.ScreenRect.XMin, "the button stands right of the card");
        Assert.False(title.ScreenRect.Overlaps(card.ScreenRect));
        // Title width gives the common scale. If a title 400 pixels wide becomes 200, a gap of 30
        // must become 15, or the parts were shrunk without their spacing.
        var scale = title.ScreenRect.Width / tall.Item1.Width;
        Assert.Equal(gap * scale, title.ScreenRect.YMin - card.ScreenRect.YMax, 1);
        // The button is alone in its column, so it ends up at half the window's height: 270 in a
        // window 540 high.
        Assert.Equal(height * 0.5f, button.ScreenRect.Center.Y, 1);

        Window(540, 960);
        Assert.Equal(tall, (title.ScreenRect, card.ScreenRect, button.ScreenRect));
    }

    [Fact]
    public void ColumnsWiderThanTheWindowShrinkTogetherAndTheHolderStillCoversIt()
    {
        // A card of 1400 and a button of 600 need 2000 units side by side, which forces the
        // shrinking that the 800 card does not assert.
        var (screen, title, card, button) = Build(1400f);
        Window(1280, 1024);

        Assert.True(screen.LocalScale.X < 1f, "the columns were not shrunk");
        // The holder itself carries the scale below 1, so its own size has to grow to match or it
        // would no longer cover the window. Rounding removes the float error of that product
        // before the exact comparison.
        var holder = screen.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(new Rect(0f, 0f, 1280f, 1024f), new Rect(MathF.Round(holder.X), MathF.Round(holder.Y), MathF.Round(holder.Width), MathF.Round(holder.Height)));
        Assert.True(card.ScreenRect.XMin >= 0f && button.ScreenRect.XMax <= 1280f, $"card {card.ScreenRect}, button {button.ScreenRect}");
        Assert.True(card.ScreenRect.XMax <= button.ScreenRect.XMin);

        Window(540, 960);
        // Returning to a tall window must undo the scale completely; a leftover factor would build
        // up over repeated resizing.
        Assert.Equal(Vector3.One, screen.LocalScale);
        Assert.Equal(new Vector2(0f, 260f), button.AnchoredPosition);
    }

    [Fact]
    public void AScreenBuiltInAWideWindowStillFindsItsTallLayout()
    {
        // The size is set before Build, so the very first layout happens in the wide window and
        // the tall one has not yet been shown.
        Screen.SetSize(960, 540);
        var (_, title, _, button) = Build(800f);
        UITree.Layout();
        Assert.Equal(540f * 0.5f, button.ScreenRect.Center.Y, 1);

        Window(540, 960);
        // These are the values Build passed in, so the tall placement must have been kept before
        // the columns overwrote it.
        Assert.Equal((UiKit.Top, new Vector2(0f, -200f)), (title.AnchorMin, title.AnchoredPosition));
        Assert.Equal((UiKit.Bottom, new Vector2(0f, 260f)), (button.AnchorMin, button.AnchoredPosition));
    }

    // A card that only takes another size while wide, with nothing in it to move: its own size must come back.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void AHolderWithoutPartsKeepsItsTallSizeWhicheverWindowItOpensIn(int firstWidth, int firstHeight)
    {
        // In the second case the card opens wide, where 900 by 900 could be mistaken for its own
        // size; 900 by 1160 must still come back.
        Screen.SetSize(firstWidth, firstHeight);
        RectTransform card = null!;
        harness.Compose(() =>
        {
            var screen = UiKit.Fill("Screen", UiKit.RootCanvas<CanvasScaler>("Canvas", 0)).Transform;
            card = UiKit.Rect(UiKit.Node("Card", screen, UiKit.Centre, Vector2.Zero, new Vector2(900f, 1160f)));
            card.GameObject.AddComponent<WideLayout>().wideSize = new Vector2(900f, 900f);
        });
        harness.Step();

        Window(960, 540);
        Assert.Equal(new Vector2(900f, 900f), card.SizeDelta);
        Window(540, 960);
        Assert.Equal(new Vector2(900f, 1160f), card.SizeDelta);
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: in a window 1280 wide a right edge at
    /// 1280.4 passes and one at 1280.6 fails.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
