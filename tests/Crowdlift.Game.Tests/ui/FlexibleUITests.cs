/*
 * Checks how interface elements take their colours from a palette and how a group fades them. The
 * first three tests build a few loose objects in a bare harness and read colours straight off
 * them, while the last composes the main scene and restyles all of it. UiPalette is shared static
 * state, so it is put back after each test. Styling runs when OnSkinUI or RestyleAll is called,
 * and a group's fade shows after a step.
 */
namespace Crowdlift.Tests.UI;

public sealed class FlexibleUITests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose()
    {
        // The palette outlives the harness, so an ink colour set by one test would otherwise still
        // be there for the next.
        UiPalette.Reset();
        game.Dispose();
    }

    /// <summary>
    /// Builds a label that starts in the colour `own`, so a test can tell whether styling replaced
    /// it. The palette and index are assigned after the component is added, and the tests then call
    /// OnSkinUI themselves.
    /// </summary>
    private static (Text Text, FlexibleUIType Element) StyledText(FlexibleUIData palette, int colorIdx, Color own)
    {
        var go = new GameObject("Label");
        UiKit.Rect(go);
        var text = go.AddComponent<Text>();
        text.Color = own;
        var element = go.AddComponent<FlexibleUIType>();
        element.skinData = palette;
        element.type = FlexibleUIType.UIType.Text;
        element.colorIdx = colorIdx;
        return (text, element);
    }

    [Fact]
    public void AnIndexPastThePaletteTakesItsFirstColourAndASwitchedOffPaletteChangesNothing()
    {
        game.Compose(() => { });
        var palette = new FlexibleUIData { colors = { Color.Red, Color.Green, Color.Blue }, fonts = { Font.Default } };
        // Index 7 lies past the three colours, so the lookup falls back to colors[0], which is
        // red.
        var (text, element) = StyledText(palette, 7, Color.White);
        element.OnSkinUI();
        Assert.Equal(Color.Red, text.Color);
        // With isUpdate off, the blue now in slot 0 must not reach the text, which stays red from
        // the earlier pass.
        palette.isUpdate = false;
        palette.colors[0] = Color.Blue;
        element.OnSkinUI();
        Assert.Equal(Color.Red, text.Color);
        palette.isUpdate = true;
        // With isAplha on, styling takes only red, green and blue from the palette and keeps the
        // text's own alpha: slot 0's blue arrives at 0.3.
        element.isAplha = true;
        text.Color = Color.White.WithAlpha(0.3f);
        element.OnSkinUI();
        Assert.Equal(Color.Blue.WithAlpha(0.3f), text.Color);
    }

    [Fact]
    public void AnElementBuiltHiddenKeepsTheColourTheGameGivesItBeforeItIsFirstShown()
    {
        game.Compose(() => { });
        var screen = new GameObject("Screen");
        UiKit.Rect(screen);
        // The parent is switched off before the badge is built, so the badge first becomes active
        // at SetActive(true). The gold assigned in between must survive that, and not be
        // overwritten by the Primary it was built with.
        screen.SetActive(false);
        var badge = UiKit.Panel("Badge", screen.Transform, UiKit.Centre, Vector2.Zero, Vector2.One, UiPalette.Primary, 0f);
        badge.Color = UiPalette.Gold;
        screen.SetActive(true);
        Assert.Equal(UiPalette.Gold, badge.Color);
    }

    [Fact]
    public void AGroupFadesFromTheAlphasItCollected()
    {
        game.Compose(() => { });
        var root = new GameObject("Group");
        UiKit.Rect(root);
        var change = root.AddComponent<UIChange>();
        var image = UiKit.Panel("Image", root.Transform, UiKit.Centre, Vector2.Zero, Vector2.One, Color.White.WithAlpha(0.8f), 0f);
        var text = UiKit.Label("Text", root.Transform, UiKit.Centre, Vector2.Zero, Vector2.One, "hi", 20, Color.Black.WithAlpha(0.5f));
        // Collects the children's alphas, 0.8 and 0.5, so it has to run after both children exist.
        change.Alpha();
        // A group alpha above 1 is clamped to 1, which leaves the collected alphas as they were.
        // At 0.5 each is halved: 0.8 becomes 0.4 and 0.5 becomes 0.25.
        change.alpha = 1.5f;
        game.Step();
        Assert.Equal(1f, change.alpha);
        Assert.Equal((0.8f, 0.5f), (image.Color.A, text.Color.A));
        change.alpha = 0.5f;
        game.Step();
        Assert.Equal((0.4f, 0.25f), (image.Color.A, text.Color.A));
    }

    [Fact]
    public void ChangingAPaletteColourRestylesEveryScreen()
    {
        game.ComposeMain();
        game.Step(2);
        var cc = A.CC!;
        var ink = new Color(0.9f, 0.1f, 0.6f, 1f);
        UiPalette.Set(UiPalette.InkIdx, ink);
        FlexibleUI.RestyleAll();
        // Totalled over the screens, because a screen with no ink elements passes the inner loop
        // without checking a thing.
        var recoloured = 0;
        foreach (var screen in new UIData?[] { cc.menu, cc.hud, cc.levelCompleted, cc.gameOverComplete, cc.newBest, cc.pause })
        {
            var all = screen!.GetComponentsInChildren<FlexibleUIType>(true);
            Assert.True(all.Length > 3, $"{screen.Name} takes no colours from the palette");
            var styled = all.Where(e => e.colorIdx == UiPalette.InkIdx).ToList();
            recoloured += styled.Count;
            foreach (var element in styled)
            {
                // A Shadow element is judged by its effect colour, not its graphic's. The exact
                // type comparison passes over components that derive from Shadow.
                var colour = element.type == FlexibleUIType.UIType.Shadow
                    ? element.GetComponents<Shadow>().First(s => s.GetType() == typeof(Shadow)).EffectColor
                    : element.GetComponent<Graphic>()!.Color;
                // Alpha is left out of the comparison, since styling can leave an element its own.
                Assert.True(colour.R == ink.R && colour.G == ink.G && colour.B == ink.B, $"{element.Name} on {screen.Name} is {colour}");
            }
        }
        Assert.True(recoloured >= 5, $"only {recoloured} elements in the ink colour");
    }
}
