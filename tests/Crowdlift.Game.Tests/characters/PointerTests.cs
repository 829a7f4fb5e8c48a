/*
 * Checks which name labels, markers and arrows are drawn for onlookers, and where. Start composes
 * the main scene, cuts the manager's list to one pointer and lines up its target, the local player
 * and the camera. Tests then move the target, run a GUI pass and inspect the static list of
 * recorded draw commands, which must be cleared before each pass. The remaining tests cover icon
 * size, clearing names at game over, and onlookers moving to a newly built level.
 */
using Crowdlift.Engine;
using Crowdlift.Sdk.Ads;

namespace Crowdlift.Tests.Characters;

/// <summary>The name pointers of "Main": labels over onlookers in view, arrows toward those out of it.</summary>
public sealed class PointerTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    private HWPInfo Start(FollowType labels)
    {
        var gc = game.ComposeMain();
        game.Step(2);
        gc.followType = labels;
        GameController.State = GameState.Playing;
        var manager = HWPManager.instance!;
        // One pointer, in front of the player anchor and straight ahead of the camera.
        var info = manager.Huds[0];
        // With a single pointer left, a drawn texture or name can only be traced to this one. The
        // steps above must come first, since they fill the list.
        manager.Huds.RemoveRange(1, manager.Huds.Count - 1);
        info.isPalpitin = false;
        // At zero the distance limit is off, so the target 30 units away is drawn; a test that
        // needs a limit sets its own.
        info.HideOnLargeDistance = 0f;
        var cam = Crowdlift.Engine.Camera.Main!.Transform;
        info.m_Target!.Position = cam.Position + cam.Forward * 30f;
        // The player takes the camera's pose so that distance and direction agree from either one.
        manager.LocalPlayer!.Rotation = cam.Rotation;
        manager.LocalPlayer.Position = cam.Position;
        return info;
    }

    /// <summary>
    /// Clearing first keeps commands from an earlier pass from counting. Textures are matched by
    /// reference, so an equal-looking one is no match.
    /// </summary>
    private static bool Drew(Texture2D texture)
    {
        GUI.Commands.Clear();
        EngineLoop.Current.RunGui();
        foreach (var c in GUI.Commands.Commands)
            if (ReferenceEquals(c.Texture, texture)) return true;
        return false;
    }

    [Theory]
    [InlineData(FollowType.Hud, true, false)]
    [InlineData(FollowType.HudPointer, true, true)]
    [InlineData(FollowType.Follow, false, false)]
    [InlineData(FollowType.FollowPointer, false, true)]
    public void LabelsShowOnScreenAndArrowsOffScreenByFollowType(FollowType labels, bool label, bool arrow)
    {
        var info = Start(labels);
        game.Step();
        Assert.Equal(label, Drew(info.m_Icon!));
        Assert.False(Drew(info.arrow.ArrowIcon!));

        var cam = Crowdlift.Engine.Camera.Main!.Transform;
        // At 200 units right and 30 ahead, the target is about 81 degrees off the view axis: out
        // of view, yet still in front of the camera.
        info.m_Target!.Position = cam.Position + cam.Forward * 30f + cam.Right * 200f;
        game.Step();
        // Off screen the icon goes with the arrow, at the open area's edge, or not at all.
        Assert.Equal(arrow, Drew(info.m_Icon!));
        Assert.Equal(arrow, Drew(info.arrow.ArrowIcon!));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void AnEdgeArrowStaysBetweenTheHudPillsAndTheBanner(float up)
    {
        var info = Start(FollowType.HudPointer);
        A.CC!.FillHud(3);
        A.CC.hud!.GameObject.SetActive(true);
        AdMediation.LoadBanner(BannerSize.Smart, BannerPosition.Bottom);
        // The search includes inactive objects because the strip stays hidden until the ad has
        // loaded. The wait below allows the load time plus half a second.
        var banner = GameObject.FindObjectOfType<BannerStrip>(true)!;
        game.RunUntil(() => banner.strip!.ActiveSelf, (int)(AdMediation.LoadSeconds * 60) + 30, "the banner never showed");
        var cam = Crowdlift.Engine.Camera.Main!.Transform;
        info.m_Target!.Position = cam.Position + cam.Forward * 30f + cam.Up * (400f * up);
        game.Step();

        var arrow = DrawnBox(info.arrow.ArrowIcon!);
        var y = arrow.ToScreen(new Vector2(arrow.Width, arrow.Height) * 0.5f).Y;
        var pillsEnd = A.CC.hud.GetComponentsInChildren<HudTime>().Single().GetComponent<RectTransform>()!.ScreenRect.YMin;
        var bannerTop = banner.strip!.GetComponent<RectTransform>()!.ScreenRect.YMax;
        // GUI rows count down from the top and ScreenRect counts up from the bottom, so both
        // limits are flipped. In a 960-pixel window, pills ending at 900 become row 60, the
        // smaller bound.
        Assert.InRange(y, Screen.Height - pillsEnd, Screen.Height - bannerTop);
    }

    // Right, left, up and down of the view: the arrow turns toward its walker, the name never does.
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(-1f, 0f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(0f, -1f, false)]
    public void AnEdgeNameStandsUprightWhereverItsArrowPoints(float right, float up, bool arrowTurns)
    {
        var info = Start(FollowType.HudPointer);
        var cam = Crowdlift.Engine.Camera.Main!.Transform;
        info.m_Target!.Position = cam.Position + cam.Forward * 30f + cam.Right * (400f * right) + cam.Up * (400f * up);
        game.Step();
        GUI.Commands.Clear();
        EngineLoop.Current.RunGui();

        var name = GUI.Commands.Commands.Where(c => c.Text == info.text).ToList();
        // Assert.All passes on an empty list, so a name that was not drawn has to fail here.
        Assert.NotEmpty(name);
        Assert.All(name, c => Assert.Equal(0f, c.Box.Rotation));
        // The arrow texture needs no turn for a walker below, so that case expects no rotated
        // arrow.
        Assert.Equal(arrowTurns, GUI.Commands.Commands.Any(c => ReferenceEquals(c.Texture, info.arrow.ArrowIcon) && c.Box.Rotation != 0f));
    }

    [Fact]
    public void ANameAndItsMarkerNeverRunUnderTheHudPills()
    {
        var info = Start(FollowType.Hud);
        A.CC!.FillHud(3);
        A.CC.hud!.GameObject.SetActive(true);
        game.Step();
        var pillsEnd = Screen.Height - A.CC.hud.GetComponentsInChildren<HudTime>().Single().GetComponent<RectTransform>()!.ScreenRect.YMin;
        var cam = Crowdlift.Engine.Camera.Main!;
        var drawn = 0;
        // The walker from just under the pills down to well below them: its name stands above it.
        for (var below = 2f; below <= 300f; below += 4f)
        {
            // ScreenToWorldPoint takes rows from the bottom and a depth of 30, so the walker
            // starts 2 pixels under the pills and moves down 4 at a time to 298.
            info.m_Target!.Position = cam.ScreenToWorldPoint(new Vector3(Screen.Width * 0.5f, Screen.Height - pillsEnd - below, 30f));
            GUI.Commands.Clear();
            EngineLoop.Current.RunGui();
            foreach (var c in GUI.Commands.Commands)
            {
                if (!ReferenceEquals(c.Texture, info.m_Icon) && c.Text != info.text) continue;
                drawn++;
                // The box origin is its top edge in rows from the top, so a smaller value would
                // reach under the pills.
                Assert.True(c.Box.Origin.Y >= pillsEnd,
                    $"'{c.Text ?? "marker"}' drawn at {c.Box.Origin.Y:0} px from the top for a walker {below} px under the pills, which end at {pillsEnd:0}");
            }
        }
        // Without this count the loop would pass if nothing was drawn.
        Assert.True(drawn > 0, "the name was never drawn");
    }

    private static ScreenBox DrawnBox(Texture2D texture)
    {
        GUI.Commands.Clear();
        EngineLoop.Current.RunGui();
        return GUI.Commands.Commands.First(c => ReferenceEquals(c.Texture, texture)).Box;
    }

    [Theory]
    [InlineData(39f, true)]
    [InlineData(41f, false)]
    public void ALargeDistanceHidesThePointer(float distance, bool drawn)
    {
        var info = Start(FollowType.Hud);
        info.HideOnLargeDistance = 40f;
        var cam = Crowdlift.Engine.Camera.Main!.Transform;
        // Subtracting the offset puts the target plus its offset exactly the given distance ahead,
        // one unit either side of the limit of 40.
        info.m_Target!.Position = cam.Position + cam.Forward * distance - info.Offset;
        game.Step();
        Assert.Equal(drawn, Drew(info.m_Icon!));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(30f)]
    [InlineData(400f)]
    public void TheDecreasingIconOfThirtyTwoPixelsIsAlwaysFiftySquare(float distance)
    {
        // A fresh manager is used, so the result rests on its default settings and not on those of
        // the main scene.
        var manager = new GameObject("Pointers").AddComponent<HWPManager>();
        var info = new HWPInfo { m_Icon = new Texture2D(32, 32) };
        Assert.Equal(new Vector2(50f, 50f), manager.IconPixels(info, distance));
    }

    [Fact]
    public void AtGameOverTheNamesAreClearedButTheRowsStay()
    {
        var info = Start(FollowType.HudPointer);
        Assert.False(string.IsNullOrEmpty(info.text));
        Assert.Equal(10, A.Characters.Count);
        // This empties the pointer's text and sets its arrow size to zero, while the ten
        // leaderboard rows stay for later reading.
        LeaderBoardData.RemoveNames();
        Assert.Equal("", info.text);
        Assert.Equal(0f, info.arrow.size);
        Assert.Equal(10, LeaderBoardData.GetDatas().Count);
    }

    [Fact]
    public void TheOnlookersMoveOnToALevelBuiltBeside()
    {
        game.ComposeMain();
        game.Step(2);
        var onlookers = GameObject.Find("Onlookers")!.Transform;
        Assert.Equal(Vector3.Zero, onlookers.Position);

        A.LevelSpawner!.LoadRuntimeLevel();
        game.Step();

        var start = A.LevelSpawner.roadSpawner!.roads[0].Transform.Position;
        // The onlookers began at zero, so the equality below shows a move only if the new level
        // starts elsewhere.
        Assert.NotEqual(Vector3.Zero, start);
        Assert.Equal(start, onlookers.Position);
    }
}
