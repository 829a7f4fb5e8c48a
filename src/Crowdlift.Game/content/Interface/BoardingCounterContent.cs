/*
 * Builds a scene object with gold text and an animator, and hands back the CoinInfo component
 * wired to both. Build places and hides the text, while Looks supplies the state machine that
 * shows it. That machine runs from hidden to pop-in to fade and back, driven by the parameters
 * PopIn, FadeUp and Reset.
 */
namespace Crowdlift;

/// <summary>The "+N" over the transport crossing. Its holder stands where the level builder keeps it, beside the
/// first level's last path; the counter floats above the landing, pops in, then rises and fades.</summary>
internal static class BoardingCounterContent
{
    /// <summary>The first level's last path, where the transport crossing is.</summary>
    private static readonly Vector3 FirstLastPath = new(0f, 15f, 137f);
    /// <summary>
    /// Local to the holder; the clips below reuse its Y, so a change of height here carries into
    /// the animation.
    /// </summary>
    private static readonly Vector3 AboveLanding = new(8f, 24f, -16f);

    public static CoinInfo Build()
    {
        var holder = new GameObject("CoinInfoHolder");
        holder.Transform.Position = FirstLastPath + LevelSpawner.BoardingCounterOffset;
        var go = Art.Node("CoinInfo", holder.Transform, AboveLanding);
        var text = go.AddComponent<TextMesh>();
        text.Text = "";
        text.Anchor = TextAnchor.MiddleCenter;
        text.CharacterSize = 0.5f;
        text.FontSize = 60;
        text.Color = UiPalette.Gold;
        // Zero scale matches the Hidden state, so nothing shows before the first pop-in.
        go.Transform.LocalScale = Vector3.Zero;
        var animator = go.AddComponent<Animator>();
        animator.Controller = Looks();
        var info = go.AddComponent<CoinInfo>();
        info.coinText = text;
        info.animator = animator;
        return info;
    }

    private static AnimatorController Looks()
    {
        var looks = new AnimatorController("CoinInfo");
        looks.AddBool("PopIn");
        looks.AddBool("FadeUp");
        looks.AddTrigger("Reset");
        // Hides by scale alone; alpha and height stay as the fade left them.
        var hidden = looks.AddState("Hidden", new AnimationClip("Hidden").SetCurve("", AnimatedProperty.Scale, AnimationCurve.Constant(0f, 0.1f, 0f)));
        looks.DefaultState = hidden;
        // Overshoots to 1.3 before settling at 1. The constant alpha and height curves undo the
        // previous fade, which ended transparent and 2 units higher.
        var popIn = looks.AddState("PopIn", new AnimationClip("PopIn")
            .SetCurve("", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, 1.3f), new Keyframe(0.22f, 1f)))
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Constant(0f, 0.22f, 1f))
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 0.22f, AboveLanding.Y)));
        // Starts at the scale, alpha and height PopIn ends on, so nothing jumps; Y goes from 24 to
        // 26 in half a second.
        var fadeUp = looks.AddState("FadeUp", new AnimationClip("FadeUp")
            .SetCurve("", AnimatedProperty.Scale, AnimationCurve.Constant(0f, 0.5f, 1f))
            .SetCurve("", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 0f)))
            .SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, AboveLanding.Y), new Keyframe(0.5f, AboveLanding.Y + 2f))));
        looks.AddAnyStateTransition(popIn).When("PopIn");
        popIn.AddTransition(fadeUp).When("FadeUp");
        // Reset alone does not cut the fade short, as the exit time must pass too.
        fadeUp.AddTransition(hidden).When("Reset").AfterExitTime();
        return looks;
    }
}
