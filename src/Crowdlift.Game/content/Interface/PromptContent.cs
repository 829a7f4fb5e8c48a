namespace Crowdlift;

/// <summary>The HUD's two prompts, both hidden until their moment: the hold hint with its hand at the bottom and,
/// above it, the goal at the last stage, low enough to leave the top of the last escalator and the water clear.</summary>
internal static class PromptContent
{
    /// <summary>Builds both; returns what each shows while up.</summary>
    public static RectTransform[] Build(Transform hud)
    {
        var goal = UiKit.Node("Goal", hud, UiKit.Bottom, new Vector2(0f, 615f), new Vector2(980f, 140f));
        var prompt = goal.AddComponent<GoalPrompt>();
        var pill = UiKit.Panel("Pill", goal.Transform, UiKit.Centre, Vector2.Zero, new Vector2(960f, 130f), UiPalette.Sky, 65f);
        UiKit.SoftShadow(pill, 8f, 12f);
        prompt.promptTxt = UiKit.Headline("Txt", pill.Transform, UiKit.Centre, new Vector2(0f, 2f), new Vector2(920f, 110f), "Jump onto the boat!", 76);
        prompt.holder = pill.GameObject;
        pill.GameObject.SetActive(false);

        var hint = UiKit.Node("HoldHint", hud, UiKit.Bottom, new Vector2(0f, 330f), new Vector2(700f, 420f));
        var hold = hint.AddComponent<HoldHint>();
        var shown = UiKit.Fill("Shown", hint.Transform);
        hold.holder = shown;
        hold.hand = Hand(shown.Transform);
        var padA = HintContent.PadButton(shown.Transform, UiKit.Top, new Vector2(0f, -130f), 180f);
        hold.padButton = UiKit.Rect(padA);
        HintContent.Switch(shown, hold.hand.GameObject, padA);
        var caption = UiKit.Panel("Caption", shown.Transform, UiKit.Bottom, new Vector2(0f, 60f), new Vector2(520f, 110f), UiPalette.Glass, 55f);
        UiKit.Headline("Txt", caption.Transform, UiKit.Centre, Vector2.Zero, new Vector2(500f, 90f), "Hold to walk", 64);
        shown.SetActive(false);
        return [UiKit.Rect(pill.GameObject), UiKit.Rect(shown)];
    }

    // A pointing hand from rounded shapes: the index finger up at one side of the palm, the other fingers curled
    // into knuckles along its top, the thumb tucked below the finger, and a ring where the fingertip presses.
    private static RectTransform Hand(Transform parent)
    {
        var hand = UiKit.Node("Hand", parent, UiKit.Top, new Vector2(0f, -130f), new Vector2(200f, 240f));
        var h = hand.Transform;
        UiKit.Circle("Press", h, UiKit.Centre, new Vector2(-45f, 100f), 110f, UiPalette.White.WithAlpha(0.35f));
        UiKit.Panel("Finger", h, UiKit.Centre, new Vector2(-45f, 40f), new Vector2(50f, 150f), UiPalette.White, 25f);
        var palm = UiKit.Panel("Palm", h, UiKit.Centre, new Vector2(10f, -60f), new Vector2(160f, 120f), UiPalette.White, 44f);
        UiKit.SoftShadow(palm, 6f, 10f);
        for (var i = 0; i < 3; i++) UiKit.Circle("Knuckle", h, UiKit.Centre, new Vector2(5f + 36f * i, -2f), 46f, UiPalette.White);
        UiKit.Panel("Thumb", h, UiKit.Centre, new Vector2(-80f, -50f), new Vector2(48f, 84f), UiPalette.White, 24f);
        return UiKit.Rect(hand);
    }
}
