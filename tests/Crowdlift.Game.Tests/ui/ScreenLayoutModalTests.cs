using Crowdlift.Engine;

namespace Crowdlift.Tests.UI;

/// <summary>What the layout check counts when a modal layer is up: the layer and what is drawn after it, never
/// what lies under it.</summary>
public sealed class ScreenLayoutModalTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 1)]
    [InlineData(true, true, 1)]
    public void OnlyWhatIsNotUnderAModalLayerCanCollide(bool modalTakesTaps, bool buttonAfterModal, int collisions)
    {
        Component screen = null!;
        harness.Compose(() => screen = Build(modalTakesTaps, buttonAfterModal));
        harness.Step();
        UITree.Layout();

        var faults = new ScreenLayout(screen, 10f).Faults;

        Assert.Equal(collisions, faults.Count(f => f.Contains("collides", StringComparison.Ordinal)));
    }

    // A button in the middle of the window and a modal card with text over it; the button is drawn before or after the modal.
    private static Component Build(bool modalTakesTaps, bool buttonAfterModal)
    {
        var root = new GameObject("Canvas");
        UiKit.Rect(root);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new System.Numerics.Vector2(1080f, 1920f);
        var screen = UiKit.Fill("Screen", root.Transform);
        var s = screen.Transform;
        if (!buttonAfterModal) Button(s);
        var modal = UiKit.Fill("Modal", s);
        UiKit.Panel(modal, UiPalette.Dim.WithAlpha(0.6f), 0f, raycast: modalTakesTaps);
        var card = UiKit.Panel("Card", modal.Transform, UiKit.Centre, Vector2.Zero, new Vector2(800f, 600f), UiPalette.Card, 40f);
        UiKit.Label("Text", card.Transform, UiKit.Centre, Vector2.Zero, new Vector2(700f, 100f), "HELLO", 60, UiPalette.Ink);
        if (buttonAfterModal) Button(s);
        return screen.Transform;
    }

    private static void Button(Transform parent) =>
        UiKit.PlainButton("Button", parent, UiKit.Centre, Vector2.Zero, new Vector2(300f, 150f), "", 50, UiPalette.Primary, UiPalette.PrimaryDeep);
}
