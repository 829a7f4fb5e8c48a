/*
 * Covers three helpers that act on other elements: toggle groups, ratio fitters and masks. The
 * toggle test works through taps, which run frames themselves, while the other two call
 * UITree.Layout or Draw before reading sizes, hits or commands.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.UI;

public class GroupAndFitterTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AToggleGroupKeepsOneToggleOn(bool allowSwitchOff, bool stillOnAfterSecondTap)
    {
        var ui = new UiScene();
        var group = new GameObject("group").AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            toggles[i] = ui.Add<Image>($"t{i}", position: new(0f, i * 200f), size: new(100f, 100f)).GameObject.AddComponent<Toggle>();
            // Turned off before it joins, while no group rule applies to it yet.
            toggles[i].IsOn = false;
            toggles[i].Group = group;
        }
        ui.Tap(UiScene.CenterOf(toggles[1]));
        ui.Tap(UiScene.CenterOf(toggles[2]));
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));

        // Tapping the toggle that is already on would leave the group with none on, which only
        // AllowSwitchOff permits.
        ui.Tap(UiScene.CenterOf(toggles[2]));
        Assert.Equal(stillOnAfterSecondTap, toggles[2].IsOn);
        Assert.Equal(stillOnAfterSecondTap, group.AnyTogglesOn());
    }

    [Theory]
    [InlineData(RatioFitMode.WidthControlsHeight, 400f, 200f)]
    [InlineData(RatioFitMode.HeightControlsWidth, 600f, 300f)]
    [InlineData(RatioFitMode.FitInParent, 1080f, 540f)]
    [InlineData(RatioFitMode.EnvelopeParent, 3840f, 1920f)]
    public void AnAspectFitterHoldsTheRatio(RatioFitMode mode, float width, float height)
    {
        var ui = new UiScene(1080, 1920);
        var rt = ui.Rect("picture", size: new(400f, 300f));
        var fitter = rt.GameObject.AddComponent<RatioFitter>();
        fitter.RatioFitMode = mode;
        fitter.AspectRatio = 2f;
        UITree.Layout();
        // With a ratio of 2, width 400 gives height 200 and height 300 gives width 600. Fitting
        // inside the 1080 by 1920 parent is limited by its width, 1080 by 540; covering it is
        // ruled by its height, 3840 by 1920.
        Assert.Equal(new Vector2(width, height), rt.Size);
        Assert.Equal(new Vector2(540f, 960f), rt.ScreenRect.Center);
    }

    [Fact]
    public void AMaskClipsItsChildrenAndCanHideItsOwnGraphic()
    {
        var ui = new UiScene(1080, 1920);
        var window = ui.Add<Image>("window", size: new(200f, 200f));
        var mask = window.GameObject.AddComponent<Mask>();
        ui.Add<Image>("content", window.Transform, size: new(600f, 600f));
        var cmds = ui.Draw().Commands;
        // The mask's own graphic comes before the clip opens, so only the children between
        // ClipBegin and ClipEnd are cut to the window.
        Assert.Equal([UIDrawKind.Box, UIDrawKind.ClipBegin, UIDrawKind.Box, UIDrawKind.ClipEnd], cmds.Select(c => c.Kind));
        Assert.Equal(new Rect(440f, 860f, 200f, 200f), cmds[1].Clip);

        mask.ShowMaskGraphic = false;
        // Only the mask's own box goes away; the clip pair and the content remain.
        Assert.Equal(3, ui.Draw().Commands.Count);
        // Outside the mask the content is not hit; inside, the hidden mask graphic still is behind it.
        UITree.Layout();
        // The content reaches 300 pixels from the centre and would be hit at 250, but the mask
        // ends at 100.
        Assert.Null(UITree.Raycast(new Vector2(540f + 250f, 960f)));
        Assert.Equal("content", UITree.Raycast(new Vector2(540f, 960f))!.Name);
    }
}
