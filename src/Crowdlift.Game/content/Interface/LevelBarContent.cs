namespace Crowdlift;

/// <summary>The level bar on top of the HUD: the current level's badge, a marker per stage and the next level's
/// badge on a light track, all on a dark glass pill. The marker templates wait in a hidden child of the bar.</summary>
internal static class LevelBarContent
{
    private const float Spacing = HudContent.StageSpacing;

    public static LevelBar Build(Transform hud)
    {
        var go = UiKit.Node("LevelBar", hud, UiKit.Top, new Vector2(0f, -130f), new Vector2(820f, 150f));
        var backdrop = UiKit.Panel("Backdrop", go.Transform, UiKit.Centre, Vector2.Zero, new Vector2(820f, 150f), UiPalette.Glass, 75f);
        backdrop.RaycastTarget = false;
        UiKit.Panel("Track", go.Transform, UiKit.Centre, Vector2.Zero, new Vector2(Spacing * 4f, 18f), UiPalette.Track, 9f);
        var bar = go.AddComponent<LevelBar>();
        bar.isStage = true;
        bar.spc = Spacing;
        bar.dSpc = Spacing;
        var templates = UiKit.Node("MarkerTemplates", go.Transform, UiKit.Centre, Vector2.Zero, Vector2.Zero);
        templates.SetActive(false);
        var looks = MarkerLooks();
        bar.stgPf = StageMarker(templates.Transform);
        bar.stgLvlPf = LevelMarker(templates.Transform);
        bar.stgPf.GameObject.AddComponent<Animator>().Controller = looks;
        bar.stgLvlPf.GameObject.AddComponent<Animator>().Controller = looks;
        return bar;
    }

    /// <summary>StageNone plain; StageSelected a gold ring and a slow pulse; StageDone green, with a pop.</summary>
    private static AnimatorController MarkerLooks()
    {
        var looks = new AnimatorController("StageMarker");
        looks.AddState("StageNone", new AnimationClip("StageNone")
            .SetCurve("Done", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.01f, 0f))
            .SetCurve("Ring", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.01f, 0f))
            .SetCurve("", AnimatedProperty.Scale, AnimationCurve.Constant(0f, 0.01f, 1f)));
        looks.AddState("StageSelected", new AnimationClip("StageSelected") { Loop = true }
            .SetCurve("Done", AnimatedProperty.Active, AnimationCurve.Constant(0f, 1f, 0f))
            .SetCurve("Ring", AnimatedProperty.Active, AnimationCurve.Constant(0f, 1f, 1f))
            .SetCurve("", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.18f), new Keyframe(1f, 1f))));
        looks.AddState("StageDone", new AnimationClip("StageDone")
            .SetCurve("Done", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.3f, 1f))
            .SetCurve("Ring", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.3f, 0f))
            .SetCurve("", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1.4f), new Keyframe(0.3f, 1f))));
        return looks;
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
