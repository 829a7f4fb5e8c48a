/*
 * Drives a three-option dropdown through simulated taps and checks its value, caption, change
 * event and open list. Make builds the scene, and each test taps the dropdown to open the list
 * before tapping a row or empty space.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.UI;

public class DropdownTests
{
    private static (UiScene, Dropdown) Make()
    {
        var ui = new UiScene(1080, 1920);
        var dropdown = ui.Add<Image>("dropdown", size: new(400f, 100f), position: new(0f, 400f)).GameObject.AddComponent<Dropdown>();
        // The caption is assigned before the options are added; afterwards it shows the first
        // option, since the value starts at 0.
        dropdown.CaptionText = ui.Add<Text>("caption", dropdown.Transform);
        dropdown.AddOptions(["Easy", "Normal", "Hard"]);
        return (ui, dropdown);
    }

    [Fact]
    public void ChoosingAnOptionFromTheOpenListSetsTheValueAndClosesIt()
    {
        var (ui, dropdown) = Make();
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        Assert.Equal("Easy", dropdown.CaptionText!.Content);

        ui.Tap(UiScene.CenterOf(dropdown));
        Assert.True(dropdown.IsExpanded);
        // The name filter keeps the option rows and leaves out other buttons under the list.
        var rows = dropdown.OpenList!.GetComponentsInChildren<Button>().Where(b => b.Name.StartsWith("Item")).ToList();
        Assert.Equal(3, rows.Count);
        // The list opens below the dropdown.
        Assert.True(UiScene.CenterOf(rows[0]).Y < dropdown.GetComponent<RectTransform>()!.ScreenRect.Y);

        ui.Tap(UiScene.CenterOf(rows[2]));
        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], chosen);
        Assert.Equal("Hard", dropdown.CaptionText.Content);
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void ATapBesideTheOpenListClosesItAndKeepsTheValue()
    {
        var (ui, dropdown) = Make();
        dropdown.Value = 1;
        ui.Tap(UiScene.CenterOf(dropdown));
        // Held in a local so the test can check that closing ends the list object's life, not just
        // the expanded state.
        var list = dropdown.OpenList!;
        ui.Tap(new Vector2(20f, 1900f));
        Assert.False(dropdown.IsExpanded);
        Assert.False(list.Alive());
        Assert.Equal(1, dropdown.Value);
    }
}
