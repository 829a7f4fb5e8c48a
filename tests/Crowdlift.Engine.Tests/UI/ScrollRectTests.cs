/*
 * Checks dragging, wheel scrolling, clipping and inertia of a ScrollRect through simulated input.
 * MakeList builds a masked window of 600 × 400 over content 1000 high with one button row. The
 * UiScene helpers then change the input and step the host, so a gesture is a sequence of frames:
 * Press, MoveTo, then Release. Content position 0 is the top and 600 the end, while the normalized
 * position runs the other way, from 1 to 0.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// Inertia is off so that positions follow from the input alone; the glide test turns it on
    /// again. The centred window covers x 240 to 840 and y 760 to 1160.
    /// </summary>
    private static (UiScene, ScrollRect, RectTransform, Button) MakeList()
    {
        var ui = new UiScene(1080, 1920);
        var view = ui.Add<Image>("view", size: new(600f, 400f));
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Inertia = false;
        var content = ui.Rect("content", view.Transform, anchorMin: new(0f, 1f), anchorMax: new(1f, 1f), pivot: new(0.5f, 1f), size: new(0f, 1000f));
        scroll.Content = content;
        var button = ui.Add<Image>("row", content.Transform, size: new(600f, 100f)).GameObject.AddComponent<Button>();
        // Anchored to the content's top, the row's centre lies 150 below it, so the row starts out
        // at y 960 to 1060.
        button.GetComponent<RectTransform>()!.AnchorMin = new Vector2(0.5f, 1f);
        button.GetComponent<RectTransform>()!.AnchorMax = new Vector2(0.5f, 1f);
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -150f);
        return (ui, scroll, content, button);
    }

    [Fact]
    public void DraggingScrollsTheContentInsteadOfTappingItsButtonAndStopsAtTheEnd()
    {
        var (ui, scroll, content, button) = MakeList();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // This is the row's centre, so a press without the drag would count as a tap.
        ui.Press(new Vector2(540f, 960f + 50f));
        ui.MoveTo(new Vector2(540f, 960f + 80f));
        ui.MoveTo(new Vector2(540f, 960f + 250f));
        ui.Release();
        Assert.Equal(0, clicks);
        // The whole travel from the press counts, including the first small move.
        Assert.Equal(250f - 50f, content.AnchoredPosition.Y, 1);

        ui.Press(new Vector2(540f, 780f));
        ui.MoveTo(new Vector2(540f, 800f));
        ui.MoveTo(new Vector2(540f, 1700f));
        ui.Release();
        // 1000 units of content in a 400-unit window go up 600 at most.
        Assert.Equal(600f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void TheWheelScrollsDownAndNeverAboveTheTop()
    {
        var (ui, scroll, content, _) = MakeList();
        ui.Host.Input.PointerPosition = new Vector2(540f, 960f);
        ui.Host.Input.Scroll = -2f;
        ui.Host.Step();
        // Two notches down move 120 units, so five up would overshoot the top by 180 and must stop
        // at 0.
        Assert.Equal(120f, content.AnchoredPosition.Y, 1);
        ui.Host.Input.Scroll = 5f;
        ui.Host.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ContentScrolledOutOfTheWindowIsNeitherDrawnNorTapped()
    {
        var (ui, scroll, _, button) = MakeList();
        scroll.VerticalNormalizedPosition = 0f;
        UITree.Layout();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The row now sits above the window, in the clipped area.
        var row = button.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(row.Y > 960f + 200f);
        // The row has moved up 600 to y 1560 to 1660, still on the screen, so only the window's
        // clipping can keep the tap from it.
        ui.Tap(row.Center);
        Assert.Equal(0, clicks);
        var list = ui.Draw();
        Assert.Contains(list.Commands, c => c.Kind == UIDrawKind.ClipBegin && c.Clip == new Rect(240f, 760f, 600f, 400f));
    }

    [Fact]
    public void AfterAFlickTheContentGlidesSlowsAndStopsInside()
    {
        var (ui, scroll, content, _) = MakeList();
        scroll.Inertia = true;
        ui.Press(new Vector2(540f, 800f));
        ui.MoveTo(new Vector2(540f, 830f));
        ui.MoveTo(new Vector2(540f, 860f));
        ui.Release();
        // Read after the release frame; later movement comes from inertia alone.
        var released = content.AnchoredPosition.Y;
        ui.Host.Step(3);
        var gliding = content.AnchoredPosition.Y;
        Assert.True(gliding > released, "the content stopped at the release");
        ui.Host.Step(5);
        // At constant speed five steps would cover 5/3 of the distance of three, so anything less
        // means slowing.
        Assert.True(content.AnchoredPosition.Y - gliding < (gliding - released) * 5f / 3f, "the glide did not slow down");
        ui.Host.Step(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, released, 600f);
    }
}
