namespace Crowdlift;

/// <summary>The HUD. Children: 0 the level bar, 1 the coin counter, 2 the count-down, 3 the pause button,
/// 4 the fever layer (its child 0 the caption, child 1 the dark overlay, both hidden until fever), 5 the figures
/// the controller keeps up to date but this game does not put on screen, 6 the leaderboard, then the crowd's number
/// and the prompts.</summary>
internal static class HudContent
{
    public const float StageSpacing = 150f;

    public static void Build(CanvasController cc, Transform canvas)
    {
        var hud = UiKit.Screen<UIData>("Hud", canvas);
        cc.hud = hud;
        var h = hud.Transform;
        cc.hudLevelBar = LevelBarContent.Build(h);
        cc.hudCoin = Figure(CanvasContent.CoinPill("Coins", h, new Vector2(-200f, -290f)), "(data)");
        cc.hudTime = TimePill(h);
        UiKit.Button("Pause", h, UiKit.TopLeft, new Vector2(110f, -290f), new Vector2(120f, 120f), "II", 56, UiPalette.Glass, UiPalette.Clear, UIButtonType.Pause);
        Fever(h);
        var stats = UiKit.Node("Stats", h, UiKit.Top, Vector2.Zero, Vector2.Zero);
        stats.SetActive(false);
        cc.hudScore = Figure(UiKit.Node("Score", stats.Transform, UiKit.Centre, Vector2.Zero, Vector2.One), "(data)");
        cc.hudBest = Figure(UiKit.Node("Best", stats.Transform, UiKit.Centre, Vector2.Zero, Vector2.One), "(data)");
        cc.hudKills = Figure(UiKit.Node("Kills", stats.Transform, UiKit.Centre, Vector2.Zero, Vector2.One), "(data)");
        cc.hudLife = Figure(UiKit.Node("Life", stats.Transform, UiKit.Centre, Vector2.Zero, Vector2.One), "(data)");
        cc.hudDiamond = Figure(UiKit.Node("Diamond", stats.Transform, UiKit.Centre, Vector2.Zero, Vector2.One), "(data)");
        cc.hudLeaderBoard = BoardContent.Hud(h);
        var crowd = CrowdContent.Build(h);
        crowd.prompts.AddRange(PromptContent.Build(h));
        var row = OneRowWhenWide(cc, crowd);
        // The edge arrows, the crossing shot and the badge keep out of the pills along the top and the board.
        if (FreeViewport.instance is not { } viewport) return;
        viewport.keepClear.AddRange(row.left.Concat(row.middle).Concat(row.right));
        viewport.keepClear.Add(UiKit.Rect(cc.hudLeaderBoard!.GameObject));
    }

    // A wide window keeps its middle for the crossing: pause and crowd at the left, the level bar between, time and
    // coins at the right, the board just under them.
    private static WideRow OneRowWhenWide(CanvasController cc, CrowdCounter crowd)
    {
        var h = cc.hud!.Transform;
        var row = h.GameObject.AddComponent<WideRow>();
        row.left.AddRange([UiKit.Rect(h.GetChild(3).GameObject), UiKit.Rect(crowd.hudTxt!.Transform.Parent!.GameObject)]);
        row.middle.Add(UiKit.Rect(cc.hudLevelBar!.GameObject));
        row.right.AddRange([UiKit.Rect(cc.hudCoin!.GameObject), UiKit.Rect(cc.hudTime!.GameObject)]);
        row.under.Add(UiKit.Rect(cc.hudLeaderBoard!.GameObject));
        return row;
    }

    /// <summary>A <see cref="HudData"/> writing into the first text of <paramref name="go"/> or below it.</summary>
    private static HudData Figure(GameObject go, string format)
    {
        var item = go.AddComponent<HudData>();
        item.dataTxt = go.GetComponentInChildren<Text>(true) ?? UiKit.Label(go, "", 40, UiPalette.White);
        item.format = format;
        return item;
    }

    private static HudTime TimePill(Transform hud)
    {
        var pill = UiKit.Panel("Time", hud, UiKit.Top, new Vector2(0f, -290f), new Vector2(260f, 110f), UiPalette.Glass, 55f);
        var item = pill.GameObject.AddComponent<HudTime>();
        item.timeTxt = UiKit.Label("Txt", pill.Transform, UiKit.Centre, Vector2.Zero, new Vector2(240f, 90f), "02:00", 64, UiPalette.White);
        return item;
    }

    private static void Fever(Transform hud)
    {
        var fever = UiKit.Fill("Fever", hud);
        var caption = UiKit.Headline("Caption", fever.Transform, UiKit.Top, new Vector2(0f, -560f), new Vector2(1000f, 200f), "FEVER!", 160);
        caption.GameObject.SetActive(false);
        var overlay = UiKit.Panel(UiKit.Fill("Overlay", fever.Transform), UiPalette.Dim.WithAlpha(0.3f), 0f);
        overlay.GameObject.SetActive(false);
    }
}
