namespace Crowdlift;

/// <summary>The notice line, last on the canvas so that it stands over every screen.</summary>
internal static class NoticeContent
{
    public static Notice Build(Transform canvas)
    {
        var holder = UiKit.Fill("Notice", canvas);
        var notice = holder.AddComponent<Notice>();
        var pill = UiKit.Panel("Pill", holder.Transform, UiKit.Centre, new Vector2(0f, 60f), new Vector2(760f, 120f), UiPalette.Ink.WithAlpha(0.88f), 60f);
        UiKit.SoftShadow(pill, 8f, 14f);
        notice.pill = pill.GameObject;
        notice.text = UiKit.Label("Txt", pill.Transform, UiKit.Centre, Vector2.Zero, new Vector2(720f, 100f), "", 54, UiPalette.White);
        pill.GameObject.SetActive(false);
        return notice;
    }
}
