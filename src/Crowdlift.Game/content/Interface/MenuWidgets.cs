namespace Crowdlift;

/// <summary>The menu's helpers: the hand that shows a newcomer where to tap, and the settings panel behind a gear.</summary>
internal static class MenuWidgets
{
    /// <summary>The helpers on <paramref name="menu"/>; the hand taps <paramref name="tapPill"/>.</summary>
    public static void Build(Transform menu, Transform tapPill)
    {
        TutorialHand(tapPill);
        var settings = SettingsPanel(menu);
        var gear = UiKit.PlainButton("Gear", menu, UiKit.TopLeft, new Vector2(110f, -110f), new Vector2(110f, 110f), "", 10, UiPalette.Glass, UiPalette.Clear);
        var icon = UiKit.Node("Icon", gear.Transform, UiKit.Centre, Vector2.Zero, new Vector2(70f, 70f)).AddComponent<Image>();
        icon.Sprite = Icons.Gear;
        icon.RaycastTarget = false;
        gear.OnClick.AddListener(settings.ShowPanel);
        // The panel opens over everything else on the menu.
        settings.Transform.SetSiblingIndex(menu.ChildCount - 1);
    }

    // The hand circles just off the tap pill's right end, tip on the pill, as if tapping it again and again. It goes
    // with the pill wherever a layout puts it, and is drawn under what follows the pill (the hold hint).
    private static void TutorialHand(Transform tapPill)
    {
        var path = UiKit.Node("Tutorial", tapPill, UiKit.Centre, new Vector2(230f, -40f), Vector2.Zero);
        path.AddComponent<FirstLevelOnly>();
        var hand = UiKit.Node("Hand", path.Transform, UiKit.Centre, Vector2.Zero, new Vector2(120f, 160f));
        // The fingertip, not the picture's middle, follows the path.
        hand.GetComponent<RectTransform>()!.Pivot = new Vector2(0.4f, 0.97f);
        var image = hand.AddComponent<Image>();
        image.Sprite = Icons.Hand;
        image.RaycastTarget = false;
        HintContent.Switch(path, hand, null);
        var tutorial = path.AddComponent<TutorialHand>();
        tutorial.handTf = hand.Transform;
        tutorial.points = [new(-40f, 10f, 0f), new(10f, -30f, 0f), new(60f, -10f, 0f), new(30f, 40f, 0f)];
        tutorial.speed = 160f;
    }

    /// <summary>Child 0 the panel: a card with the setting rows, the privacy settings and a close button.</summary>
    private static PlayerSettingsUI SettingsPanel(Transform menu)
    {
        var root = UiKit.Fill("Settings", menu);
        var panel = UiKit.Fill("Panel", root.Transform);
        UiKit.Panel(panel, UiPalette.Dim, 0f, raycast: true);
        var card = UiKit.Panel("Card", panel.Transform, UiKit.Centre, new Vector2(0f, 40f), new Vector2(820f, 840f), UiPalette.Card, 64f);
        UiKit.SoftShadow(card, 18f, 30f);
        var c = card.Transform;
        UiKit.Label("Title", c, UiKit.Top, new Vector2(0f, -80f), new Vector2(700f, 100f), "SETTINGS", 84, UiPalette.Ink);
        var height = SettingsRows.RowHeight * 6f;
        var rows = UiKit.Node("Rows", c, UiKit.Top, new Vector2(0f, -150f - height / 2f), new Vector2(700f, height)).Transform;
        var settings = root.AddComponent<PlayerSettingsUI>();
        SettingsRows.Add(rows, "Sound", SoundSettings.On, on => SoundSettings.On = on);
        SettingsRows.Volume(rows, "Effects", SoundSettings.EffectsVolume, v => SoundSettings.EffectsVolume = v);
        SettingsRows.Volume(rows, "Music", SoundSettings.MusicVolume, v => SoundSettings.MusicVolume = v);
        settings.fullscreen = SettingsRows.Add(rows, "Fullscreen", Screen.FullScreen, on => Screen.FullScreen = on);
        SettingsRows.Add(rows, "Pause when unfocused", FocusSettings.PauseOnFocusLoss, on => FocusSettings.PauseOnFocusLoss = on);
        SettingsRows.Add(rows, "Names over people", NameSettings.Shown, on => NameSettings.Shown = on);
        var privacy = UiKit.PlainButton("Privacy", c, UiKit.Bottom, new Vector2(-190f, 90f), new Vector2(350f, 100f), "PRIVACY", 50, UiPalette.Sky, UiPalette.Ink.WithAlpha(0.5f));
        privacy.OnClick.AddListener(settings.ShowPrivacySettings);
        var close = UiKit.PlainButton("Close", c, UiKit.Bottom, new Vector2(190f, 90f), new Vector2(350f, 100f), "CLOSE", 50, UiPalette.Primary, UiPalette.PrimaryDeep);
        close.OnClick.AddListener(settings.HidePanel);
        FocusMarks.Back(close);
        return settings;
    }
}
