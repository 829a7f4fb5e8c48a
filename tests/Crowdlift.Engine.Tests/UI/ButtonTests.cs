/*
 * Drives a Button with simulated pointer input in a UiScene and checks its listeners, its tint and
 * how it is copied. MakeButton puts an Image and a Button on one object in the middle of the
 * screen, so a tap at Centre hits it. Each test builds its own scene.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The middle of the 540 by 960 screen, where a button lands when no position is set.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);

    private static Button MakeButton(UiScene ui)
    {
        var image = ui.Add<Image>("button", size: new(300f, 120f));
        return image.GameObject.AddComponent<Button>();
    }

    [Fact]
    public void ATapInvokesEveryListenerOnce()
    {
        var ui = new UiScene();
        var button = MakeButton(ui);
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("a"));
        button.OnClick.AddListener(() => calls.Add("b"));
        ui.Tap(Centre);
        Assert.Equal(["a", "b"], calls);

        button.OnClick.RemoveAllListeners();
        ui.Tap(Centre);
        // Still the two calls of the first tap: the second one found no listeners.
        Assert.Equal(2, calls.Count);
    }

    /// <summary>
    /// Each row switches off just one of the two, so either the button or a group is enough to
    /// block it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ANonInteractableButtonIgnoresTapsAndShowsDisabled(bool buttonOff, bool groupOff)
    {
        var ui = new UiScene();
        var button = MakeButton(ui);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        if (buttonOff) button.Interactable = false;
        if (groupOff) button.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        ui.Tap(Centre);

        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void PressingTintsTheTargetAndReleasingRestoresIt()
    {
        var ui = new UiScene();
        var button = MakeButton(ui);
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(0.2f, 0.6f, 1f);
        ui.Press(Centre);
        Assert.Equal(button.PressedColor, image.Tint);
        // The press changes Tint only, so the colour set by the caller survives.
        Assert.Equal(new Color(0.2f, 0.6f, 1f), image.Color);
        // The pointer leaves the button before the release, so the tint must recover even when no
        // click is completed.
        ui.MoveTo(new Vector2(5f, 5f));
        ui.Release();
        Assert.Equal(button.NormalColor, image.Tint);
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheOthersStillRun()
    {
        var ui = new UiScene();
        var button = MakeButton(ui);
        var later = 0;
        LoggedFaults.Expect("boom");
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => later++);
        ui.Tap(Centre);
        Assert.Equal(1, later);
        // The exception is logged once and does not reach the caller of Tap.
        Assert.Single(LoggedFaults.Faults, f => f.StartsWith("Exception:", StringComparison.Ordinal));
    }

    public class Target : Behaviour
    {
        public int clicks;

        public void Clicked() => clicks++;
    }

    [Fact]
    public void ACopiedButtonCallsTheCopyOfItsTarget()
    {
        var ui = new UiScene();
        var button = MakeButton(ui);
        var target = button.GameObject.AddComponent<Target>();
        button.OnClick.AddListener(target.Clicked);
        // Moves the original away from Centre, so the tap below can only hit the copy.
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 500f);

        var copy = Object.Instantiate(button.GameObject, ui.Canvas.Transform);
        copy.GetComponent<RectTransform>()!.AnchoredPosition = Vector2.Zero;
        ui.Tap(Centre);

        // The listener was bound to the original's Target. Copying must bind it to the Target on
        // the copy, or this count would be 1.
        Assert.Equal(0, target.clicks);
        Assert.Equal(1, copy.GetComponent<Target>()!.clicks);
    }
}
