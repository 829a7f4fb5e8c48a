namespace Crowdlift;

/// <summary>The level bar on top of the HUD: the current level's badge, a marker per stage and the next level's
/// badge on a light track, all on a dark glass pill. The marker templates wait in a hidden child of the bar.</summary>
internal static class LevelBarContent
{
    private const float Spacing = HudContent.StageSpacing;

    public static LevelBar Build(Transform hud)
    {
        var go = UiKit.Node("LevelBar", hud, UiKit.Top, new Vector2(0f, -130f), new Vector2(800f, 150f));
        var backdrop = UiKit.Panel("Backdrop", go.Transform, UiKit.Centre, Vector2.Zero, new Vector2(820f, 150f), UiPalette.Glass, 75f);
        backdrop.RaycastTarget = false;
        UiKit.Panel("Track", go.Transform, UiKit.Centre, Vector2.Zero, new Vector2(Spacing * 4f, 18f), UiPalette.Track, 9f);
        var bar = go.AddComponent<LevelBar>();
        bar.isStage = true;
        bar.spc = Spacing;
        bar.dSpc = Spacing;
        var templates = UiKit.Node("MarkerTemplates", go.Transform, UiKit.Centre, Vector2.Zero, Vector2.Zero);
        templates.SetActive(false);
        bar.stgPf = StageMarker(templates.Transform);
        bar.stgLvlPf = LevelMarker(templates.Transform);
        return bar;
    }

    // A white dot; done, it fills green; the stage being played gets a bright ring.
    private static Stage StageMarker(Transform holder)
    {
        var dot = UiKit.Circle("Stage", holder, UiKit.Centre, Vector2.Zero, 62f, UiPalette.White);
        UiKit.SoftShadow(dot, 4f, 6f);
        var t = dot.Transform;
        UiKit.Circle("Ring", t, UiKit.Centre, Vector2.Zero, 86f, UiPalette.Gold).GameObject.SetActive(false);
        UiKit.Circle("Core", t, UiKit.Centre, Vector2.Zero, 62f, UiPalette.White);
        UiKit.Circle("Done", t, UiKit.Centre, Vector2.Zero, 62f, UiPalette.Primary).GameObject.SetActive(false);
        return dot.GameObject.AddComponent<Stage>();
    }

    // A round badge with the level number.
    private static Stage LevelMarker(Transform holder)
    {
        var badge = UiKit.Circle("LevelEnd", holder, UiKit.Centre, Vector2.Zero, 112f, UiPalette.White);
        UiKit.SoftShadow(badge, 6f, 8f);
        var t = badge.Transform;
        UiKit.Circle("Ring", t, UiKit.Centre, Vector2.Zero, 112f, UiPalette.White).GameObject.SetActive(false);
        UiKit.Circle("Core", t, UiKit.Centre, Vector2.Zero, 96f, UiPalette.Sky);
        UiKit.Circle("Done", t, UiKit.Centre, Vector2.Zero, 96f, UiPalette.Primary).GameObject.SetActive(false);
        var stage = badge.GameObject.AddComponent<Stage>();
        stage.levelTxt = UiKit.Label("Txt", t, UiKit.Centre, new Vector2(0f, 2f), new Vector2(110f, 90f), "1", 58, UiPalette.White);
        return stage;
    }
}
