namespace Crowdlift;

/// <summary>The interface of "Main": menu, HUD and the pause, level-completed, game-over and new-best screens,
/// laid out on a portrait 1080 × 1920 canvas. The child orders below are the ones game code addresses.</summary>
public static class CanvasContent
{
    public static CanvasController Build()
    {
        var events = new GameObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<FocusNavigator>();
        new GameObject("FreeViewport").AddComponent<FreeViewport>();
        var root = new GameObject("Canvas");
        UiKit.Rect(root);
        root.AddComponent<Canvas>();
        UiKit.ScaleAsTheGame(root.AddComponent<CanvasScaler>());
        var cc = root.AddComponent<CanvasController>();
        root.AddComponent<FocusPause>().canvas = cc;
        var canvas = root.Transform;
        HudContent.Build(cc, canvas);
        cc.menu = BuildMenu(canvas, out var openShop);
        ShopContent.Build(canvas, openShop);
        EndScreens.Build(cc, canvas);
        cc.pause = BuildPause(canvas);
        SettingsContent.Build(canvas);
        cc.notice = NoticeContent.Build(canvas);
        KeyboardContent.Build(canvas);
        return cc;
    }

    // Children: 0 the tap that starts play, 1 the title, 2 the upgrade panel, 3 the coin counter (its child 0 the text),
    // 4 the shop button, then the developer panel button, the tutorial hand, the gear and the settings panel.
    private static UIData BuildMenu(Transform canvas, out Button openShop)
    {
        var menu = UiKit.Screen<UIData>("Menu", canvas);
        var m = menu.Transform;
        var tap = UiKit.Fill("TapToPlay", m);
        UiKit.Panel(tap, UiPalette.Clear, 0f, raycast: true);
        var ui = tap.AddComponent<UIButton>();
        ui.type = UIButtonType.Play;
        var press = tap.AddComponent<PressToPlay>();
        press.button = ui;

        var title = UiKit.Fill("Title", m).Transform;
        var name = UiKit.Headline("Name", title, UiKit.Top, new Vector2(0f, -420f), new Vector2(840f, 200f), "CROWDLIFT", 150);
        var tagline = UiKit.Headline("Tagline", title, UiKit.Top, new Vector2(0f, -560f), new Vector2(780f, 90f), "Lift the whole crowd!", 60);
        var field = NameField(title);
        var call = TapToPlay(title);
        FocusMarks.First(press, call.RectTransform);
        var hint = UiKit.Panel("HoldPill", title, UiKit.Bottom, new Vector2(0f, 515f), new Vector2(760f, 84f), UiPalette.Glass, 42f);
        UiKit.Label("Hold", hint.Transform, UiKit.Centre, Vector2.Zero, new Vector2(740f, 70f), "hold to send the crowd on", 50, UiPalette.White);
        HintContent.Switch(hint.GameObject, null, HintContent.PadButton(hint.Transform, UiKit.Centre, new Vector2(-335f, 0f), 68f));
        // Wide, the title stands beside the call to play, clear of the tiles at the window's sides, of the coins and
        // shop above and of the upgrade cards below.
        var wide = UiKit.Columns(title, [name, tagline, field], [call, hint]);
        wide.inset = 220f;
        wide.insetTop = 300f;
        wide.insetBottom = 350f;

        BoosterContent.Build(m);
        CoinPill("Coins", m, new Vector2(-200f, -110f));
        openShop = ShopContent.OpenButton(m);
        SettingsContent.Opener(m);
        MenuWidgets.Build(m, call.Transform);
        return menu;
    }

    // The call to play: a green pill that keeps gently pulsing.
    private static Image TapToPlay(Transform title)
    {
        var pill = UiKit.Panel("TapPill", title, UiKit.Bottom, new Vector2(0f, 700f), new Vector2(660f, 180f), UiPalette.Primary, 90f);
        var lip = pill.GameObject.AddComponent<Shadow>();
        lip.EffectColor = UiPalette.PrimaryDeep;
        lip.EffectDistance = new Vector2(0f, -14f);
        lip.UseGraphicAlpha = false;
        var label = UiKit.Label("Tap", pill.Transform, UiKit.Centre, new Vector2(0f, 4f), new Vector2(640f, 140f), "TAP TO PLAY", 84, UiPalette.White);
        var labelShadow = label.GameObject.AddComponent<Shadow>();
        labelShadow.EffectColor = UiPalette.PrimaryDeep;
        labelShadow.EffectDistance = new Vector2(0f, -5f);
        var padA = HintContent.PadButton(pill.Transform, UiKit.Centre, new Vector2(-215f, 4f), 120f);
        HintContent.Switch(pill.GameObject, null, padA, label, "TO PLAY");
        var pulse = new AnimatorController("TapPulse");
        pulse.AddState("Pulse", new AnimationClip("Pulse") { Loop = true }
            .SetCurve("", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.08f), new Keyframe(1.2f, 1f))));
        pill.GameObject.AddComponent<Animator>().Controller = pulse;
        return pill;
    }

    /// <summary>The player's name, tagged "Name" so the controller finds it.</summary>
    private static InputField NameField(Transform title)
    {
        var go = UiKit.Node("NameField", title, UiKit.Top, new Vector2(0f, -700f), new Vector2(560f, 110f));
        go.Tag = Tags.Name;
        var frame = UiKit.Panel(go, UiPalette.Card, 55f, raycast: true);
        UiKit.SoftShadow(frame, 8f, 12f);
        var field = go.AddComponent<InputField>();
        field.TargetGraphic = frame;
        field.CharacterLimit = 14;
        field.CaretColor = UiPalette.Ink;
        field.Placeholder = UiKit.Label("Placeholder", go.Transform, UiKit.Centre, Vector2.Zero, new Vector2(520f, 90f), "YOUR NAME", 50, UiPalette.Soft);
        field.TextComponent = UiKit.Label("Txt", go.Transform, UiKit.Centre, Vector2.Zero, new Vector2(520f, 90f), "", 54, UiPalette.Ink);
        // Emoji and letters of other scripts would draw as '?', so the field refuses them and says why.
        field.Hint = UiKit.Headline("Hint", go.Transform, UiKit.Bottom, new Vector2(0f, -48f), new Vector2(820f, 70f), "Only Latin letters, digits and marks", 44);
        return field;
    }

    /// <summary>A coin counter at the top right: child 0 the text, child 1 the coin.</summary>
    public static GameObject CoinPill(string name, Transform parent, Vector2 position)
    {
        var pill = UiKit.Panel(name, parent, UiKit.TopRight, position, new Vector2(300f, 110f), UiPalette.Glass, 55f);
        var text = UiKit.Label("Txt", pill.Transform, UiKit.Centre, new Vector2(52f, 0f), new Vector2(180f, 90f), "0", 64, UiPalette.White);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Transform.SetSiblingIndex(0);
        UiKit.Coin("Coin", pill.Transform, new Vector2(0f, 0.5f), new Vector2(55f, 0f), 84f);
        return pill.GameObject;
    }

    private static UIData BuildPause(Transform canvas)
    {
        var pause = UiKit.Screen<UIData>("Pause", canvas);
        var p = pause.Transform;
        // The level stands still behind a pause.
        UiKit.Cover(p, worldFrameRate: 2f);
        var card = UiKit.Panel("Card", p, UiKit.Centre, new Vector2(0f, 60f), new Vector2(820f, 700f), UiPalette.Card, 64f);
        UiKit.SoftShadow(card, 18f, 30f);
        var c = card.Transform;
        UiKit.Label("Title", c, UiKit.Top, new Vector2(0f, -140f), new Vector2(700f, 130f), "PAUSED", 110, UiPalette.Ink);
        UiKit.Button("Resume", c, UiKit.Centre, new Vector2(0f, -40f), new Vector2(560f, 170f), "RESUME", 80, UiPalette.Primary, UiPalette.PrimaryDeep, UIButtonType.Resume);
        var restart = UiKit.Button("Restart", c, UiKit.Bottom, new Vector2(0f, 110f), new Vector2(420f, 110f), "RESTART", 52, UiPalette.Soft, UiPalette.Ink.WithAlpha(0.6f), UIButtonType.Replay);
        restart.GetComponent<Image>()!.Color = UiPalette.Soft.WithAlpha(0.9f);
        return pause;
    }
}
