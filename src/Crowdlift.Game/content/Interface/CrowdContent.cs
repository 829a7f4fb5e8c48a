namespace Crowdlift;

/// <summary>The crowd's number on the HUD: a pill beside the pause button and a badge that floats over the crowd.</summary>
internal static class CrowdContent
{
    public static CrowdCounter Build(Transform hud)
    {
        var pill = UiKit.Panel("Crowd", hud, UiKit.TopLeft, new Vector2(300f, -290f), new Vector2(220f, 110f), UiPalette.Glass, 55f);
        Walker(pill.Transform, new Vector2(-62f, 0f), 1f, UiPalette.White);
        var hudTxt = UiKit.Label("Txt", pill.Transform, UiKit.Centre, new Vector2(30f, 0f), new Vector2(140f, 90f), "0", 64, UiPalette.White);
        hudTxt.Alignment = TextAnchor.MiddleLeft;

        // The counter stays awake over the whole HUD; the badge it moves comes and goes with the crowd.
        var holder = UiKit.Fill("CrowdBadge", hud);
        var counter = holder.AddComponent<CrowdCounter>();
        var badge = UiKit.Node("Badge", holder.Transform, UiKit.Centre, Vector2.Zero, new Vector2(240f, 120f));
        counter.badge = UiKit.Rect(badge);
        counter.hudTxt = hudTxt;
        var back = UiKit.Panel("Back", badge.Transform, UiKit.Centre, Vector2.Zero, new Vector2(240f, 110f), UiPalette.Glass, 55f);
        UiKit.SoftShadow(back, 6f, 8f);
        Walker(back.Transform, new Vector2(-70f, 0f), 1f, UiPalette.White);
        counter.countTxt = UiKit.Headline("Count", back.Transform, UiKit.Centre, new Vector2(28f, 2f), new Vector2(160f, 100f), "0", 76);
        counter.countTxt.Alignment = TextAnchor.MiddleLeft;
        counter.punchTxt = UiKit.Headline("Punch", badge.Transform, UiKit.Centre, new Vector2(0f, 100f), new Vector2(260f, 100f), "", 70);
        counter.punchTxt.GameObject.SetActive(false);
        // Under the badge, away from the punch, so a fare never reads as a loss.
        counter.fareTxt = UiKit.Headline("Fare", badge.Transform, UiKit.Centre, new Vector2(0f, -115f), new Vector2(300f, 110f), "", 44);
        counter.fareTxt.GameObject.SetActive(false);
        return counter;
    }

    /// <summary>The crowd's size on an end screen's card, a walker before it.</summary>
    public static CrowdFigure Figure(Transform card, Vector2 position) => Figure(card, UiKit.Bottom, position, UiPalette.Soft);

    /// <summary>The crowd's size on an end screen, a walker before it, in the colour given.</summary>
    public static CrowdFigure Figure(Transform parent, Vector2 anchor, Vector2 position, Color colour)
    {
        var row = UiKit.Node("CrowdSize", parent, anchor, position, new Vector2(640f, 80f));
        var figure = row.AddComponent<CrowdFigure>();
        // Read from the walker on, so the pair sits together whatever the number.
        Walker(row.Transform, new Vector2(-205f, 0f), 0.9f, colour);
        figure.figureTxt = UiKit.Label("Txt", row.Transform, UiKit.Centre, new Vector2(80f, 0f), new Vector2(520f, 70f), "BIGGEST CROWD 0", 50, colour);
        figure.figureTxt.Alignment = TextAnchor.MiddleLeft;
        return figure;
    }

    /// <summary>A little walker: a head over a rounded body.</summary>
    public static void Walker(Transform parent, Vector2 at, float scale, Color colour)
    {
        UiKit.Panel("Body", parent, UiKit.Centre, at + new Vector2(0f, -14f) * scale, new Vector2(40f, 44f) * scale, colour, 18f * scale);
        UiKit.Circle("Head", parent, UiKit.Centre, at + new Vector2(0f, 22f) * scale, 28f * scale, colour);
    }
}
