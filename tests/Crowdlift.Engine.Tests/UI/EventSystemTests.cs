/*
 * Checks which interface element a pointer hits and when that hit becomes a click. Most tests add
 * a Clicks component to an image, drive the pointer through UiScene or the host's input, and read
 * the counter after the frames have run. Others ask UITree.Raycast directly and must call
 * UITree.Layout first, as no frame has placed the elements yet. Pointer positions are window
 * pixels with y pointing up, so (270, 480) is the middle of the default 540 by 960 window, where
 * centred elements overlap.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Counts the clicks delivered to its object, so a test can tell both a missing click and a
    /// double one.
    /// </summary>
    private sealed class Clicks : Behaviour, IPointerClickHandler
    {
        public int count;

        public void OnPointerClick(PointerEventData eventData) => count++;
    }

    /// <summary>
    /// Ways to take the top image out of hit testing; each one alone has to let the tap through to
    /// the image behind it.
    /// </summary>
    public enum Change { None, TopNotRaycastTarget, TopInactive, TopGraphicDisabled, TopGroupPassesThrough }

    [Theory]
    [InlineData(Change.None, "top")]
    [InlineData(Change.TopNotRaycastTarget, "bottom")]
    [InlineData(Change.TopInactive, "bottom")]
    [InlineData(Change.TopGraphicDisabled, "bottom")]
    [InlineData(Change.TopGroupPassesThrough, "bottom")]
    public void TheTopmostLiveRaycastTargetTakesTheTap(Change change, string expected)
    {
        var ui = new UiScene();
        var bottom = ui.Add<Image>("bottom", size: new(400f, 400f));
        var top = ui.Add<Image>("top", size: new(200f, 200f));
        var bottomClicks = bottom.GameObject.AddComponent<Clicks>();
        var topClicks = top.GameObject.AddComponent<Clicks>();
        switch (change)
        {
            case Change.TopNotRaycastTarget: top.RaycastTarget = false; break;
            case Change.TopInactive: top.GameObject.SetActive(false); break;
            case Change.TopGraphicDisabled: top.Enabled = false; break;
            case Change.TopGroupPassesThrough: top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
        }

        // Both images are centred here, so the tap lies inside both and only the change decides
        // which one receives it.
        ui.Tap(new Vector2(270f, 480f));

        Assert.Equal(expected == "top" ? (0, 1) : (1, 0), (bottomClicks.count, topClicks.count));
    }

    [Fact]
    public void APressAndReleaseInsideOneFrameStillClicksOnce()
    {
        var ui = new UiScene();
        var clicks = ui.Add<Image>("button", size: new(200f, 200f)).GameObject.AddComponent<Clicks>();

        // Press and release both arrive before the next frame, so neither may be lost; the three
        // frames that follow would also reveal a repeated click.
        ui.Host.Input.QuickTap(new Vector2(270f, 480f));
        ui.Host.Step(3);

        Assert.Equal(1, clicks.count);
    }

    [Fact]
    public void TheHoldKeyHoldsThePrimaryButtonButPressesNothingOnScreen()
    {
        var ui = new UiScene();
        var clicks = ui.Add<Image>("button", size: new(200f, 200f)).GameObject.AddComponent<Clicks>();
        // The pointer rests on the button, so a click count of 0 shows that the key does not act
        // as a press on the interface.
        ui.Host.Input.PointerPosition = new Vector2(270f, 480f);
        var downs = 0;
        var held = 0;

        ui.Host.Input.KeyDown(KeyCode.Space);
        for (var i = 0; i < 3; i++)
        {
            ui.Host.Step();
            if (Input.GetMouseButtonDown(0)) downs++;
            if (Input.GetMouseButton(0)) held++;
        }
        ui.Host.Input.KeyUp(KeyCode.Space);
        ui.Host.Step();

        // Down is seen in one frame only, held in all three, and up in the frame after the key is
        // let go.
        Assert.Equal((1, 3, true, 0), (downs, held, Input.GetMouseButtonUp(0), clicks.count));
    }

    [Fact]
    public void AHigherSortingOrderCanvasIsOnTopWhateverTheCreationOrder()
    {
        var ui = new UiScene();
        var over = UiScene.MakeCanvas("Over", 10);
        var lower = ui.Add<Image>("lower", size: new(300f, 300f));
        var upper = ui.Add<Image>("upper", over.Transform, size: new(300f, 300f));
        var third = UiScene.MakeCanvas("Later", 0);
        ui.Add<Image>("sameOrderLater", third.Transform, size: new(300f, 300f));
        UITree.Layout();

        // Over was created before Later but has the higher sorting order, so it wins until it is
        // disabled.
        Assert.Same(upper, UITree.Raycast(new Vector2(270f, 480f)));
        over.Enabled = false;
        // Equal sorting orders: the canvas that came alive later is on top.
        Assert.Equal("sameOrderLater", UITree.Raycast(new Vector2(270f, 480f))!.Name);
        Assert.NotSame(lower, UITree.Raycast(new Vector2(270f, 480f)));
    }

    [Fact]
    public void HitsFollowRotationAndMissOutside()
    {
        var ui = new UiScene(1080, 1920);
        var bar = ui.Add<Image>("bar", size: new(400f, 40f));
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        UITree.Layout();
        // Turned by 90 degrees, the 400 by 40 bar reaches 200 pixels up and down but only 20
        // sideways. The point 150 above the middle is therefore inside, and the one 150 to the
        // right, which the unturned bar would cover, is outside.
        Assert.Same(bar, UITree.Raycast(new Vector2(540f, 960f + 150f)));
        Assert.Null(UITree.Raycast(new Vector2(540f + 150f, 960f)));
    }

    [Fact]
    public void PointerOverUiReportsThePointerOverAnyTarget()
    {
        var ui = new UiScene();
        ui.Add<Image>("panel", size: new(200f, 200f));
        ui.Host.Input.PointerPosition = new Vector2(270f, 480f);
        ui.Host.Step();
        Assert.True(EventSystem.IsPointerOverUI);
        // At half scale the panel covers 50 pixels each way from the middle, so (10, 10) is well
        // clear of it.
        ui.Host.Input.PointerPosition = new Vector2(10f, 10f);
        ui.Host.Step();
        Assert.False(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void APressReleasedElsewhereIsNoClick()
    {
        var ui = new UiScene();
        var clicks = ui.Add<Image>("target", size: new(200f, 200f)).GameObject.AddComponent<Clicks>();
        // A click needs press and release on the same target; this half starts on it and ends
        // outside.
        ui.Press(new Vector2(270f, 480f));
        ui.MoveTo(new Vector2(20f, 20f));
        ui.Release();
        Assert.Equal(0, clicks.count);

        // Pressing outside and releasing over the target is no click either.
        ui.Press(new Vector2(20f, 20f));
        ui.MoveTo(new Vector2(270f, 480f));
        ui.Release();
        Assert.Equal(0, clicks.count);
    }

    [Fact]
    public void ATapOnAChildWithoutAHandlerReachesTheParentHandler()
    {
        var ui = new UiScene();
        var parent = ui.Add<Image>("button", size: new(300f, 120f));
        var clicks = parent.GameObject.AddComponent<Clicks>();
        // The label covers the whole button and is what the tap hits; having no click handler, it
        // passes the click up to its parent.
        ui.Add<Text>("label", parent.Transform, size: new(300f, 120f)).Content = "Play";
        ui.Tap(new Vector2(270f, 480f));
        Assert.Equal(1, clicks.count);
    }
}
