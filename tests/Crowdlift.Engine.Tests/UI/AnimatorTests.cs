/*
 * Checks the Animator by stepping a headless UI scene and reading back the state, transform and
 * colour its clips produce. Controller builds one small state graph and Make puts it on a badge
 * with a text child; the looping test builds its own. Parameters set on the animator take effect
 * when the host steps, whereas Play acts at once. The expected numbers rest on 60 steps to a
 * second of clip time.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.UI;

public class AnimatorTests
{
    private static AnimatorController Controller()
    {
        // The arguments are start time, start value, end time and end value: scale goes from 0 to
        // 1 in half a second. An empty path means the animator's own object, while "label" below
        // finds the child of that name.
        var pop = new AnimationClip("PopIn").SetCurve("", AnimatedProperty.Scale, AnimationCurve.Linear(0f, 0f, 0.5f, 1f));
        var fade = new AnimationClip("FadeUp")
            .SetCurve("", AnimatedProperty.AnchoredPositionY, AnimationCurve.Linear(0f, 0f, 1f, 100f))
            .SetCurve("label", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        var idle = new AnimationClip("Idle").SetCurve("", AnimatedProperty.Scale, AnimationCurve.Constant(0f, 0f, 0f));
        var c = new AnimatorController();
        var idleState = c.AddState("Idle", idle);
        var popState = c.AddState("PopIn", pop);
        var fadeState = c.AddState("FadeUp", fade);
        c.AddState("StageDone", new AnimationClip("StageDone").SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Constant(0f, 0f, 45f)));
        c.AddBool("PopIn");
        c.AddBool("FadeUp");
        c.AddTrigger("Reset");
        idleState.AddTransition(popState).When("PopIn");
        // Both conditions must hold together: FadeUp true and PopIn false.
        popState.AddTransition(fadeState).When("FadeUp").When("PopIn", false);
        c.AddAnyStateTransition(idleState).When("Reset");
        return c;
    }

    private static (UiScene, Animator, Text) Make()
    {
        var ui = new UiScene();
        var badge = ui.Rect("badge");
        var label = ui.Add<Text>("label", badge.Transform);
        var animator = badge.GameObject.AddComponent<Animator>();
        animator.Controller = Controller();
        return (ui, animator, label);
    }

    [Fact]
    public void BoolsMoveBetweenStatesAndClipsTweenTheirTargets()
    {
        var (ui, animator, label) = Make();
        ui.Host.Step();
        Assert.True(animator.IsInState("Idle"));

        animator.SetBool("PopIn", true);
        ui.Host.Step();
        Assert.True(animator.IsInState("PopIn"));
        // The step that entered the state added no clip time, so 15 more give 0.25 s of the 0.5 s
        // clip: scale 0.5.
        ui.Host.Step(15);
        Assert.Equal(0.5f, animator.Transform.LocalScale.X, 2);
        // This runs past the clip's end, and a clip that does not loop holds its last value.
        ui.Host.Step(30);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);

        animator.SetBool("FadeUp", true);
        ui.Host.Step(5);
        Assert.True(animator.IsInState("PopIn"), "the second condition (PopIn false) does not hold yet");
        animator.SetBool("PopIn", false);
        // One step takes the transition and 30 play half of the one-second clip: Y is 50 of 100
        // and alpha 0.5.
        ui.Host.Step(31);
        Assert.True(animator.IsInState("FadeUp"));
        Assert.Equal(50f, animator.GetComponent<RectTransform>()!.AnchoredPosition.Y, 0);
        Assert.Equal(0.5f, label.Color.A, 1);
    }

    [Fact]
    public void ATriggerIsUsedOnceAndPlayJumpsAtOnce()
    {
        var (ui, animator, _) = Make();
        animator.SetBool("PopIn", true);
        ui.Host.Step(2);
        // PopIn is cleared before the reset, or Idle would have its way back to PopIn open at
        // once.
        animator.SetBool("PopIn", false);
        animator.SetTrigger("Reset");
        ui.Host.Step();
        Assert.True(animator.IsInState("Idle"));
        animator.SetBool("PopIn", true);
        ui.Host.Step(2);
        Assert.True(animator.IsInState("PopIn"), "the trigger was used up by the first reset");

        animator.Play("StageDone");
        // There is no host step after Play, so both state and rotation must already be applied.
        Assert.True(animator.GetCurrentState().IsName("StageDone"));
        Assert.Equal(45f, animator.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void PlayingAnUnknownStateWarnsAndKeepsTheState()
    {
        var (ui, animator, _) = Make();
        ui.Host.Step();
        animator.Play("StageMissing");
        Assert.Single(LoggedFaults.Warnings);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void CopiesShareTheControllerAndKeepTheirOwnState()
    {
        var (ui, animator, _) = Make();
        var copy = Object.Instantiate(animator.GameObject, ui.Canvas.Transform).GetComponent<Animator>()!;
        Assert.Same(animator.Controller, copy.Controller);
        // The controller is shared but parameter values are not, so this moves only the copy.
        copy.SetBool("PopIn", true);
        ui.Host.Step(2);
        Assert.True(copy.IsInState("PopIn"));
        Assert.True(animator.IsInState("Idle"));
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 1f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 1.1f)]
    public void ALoopingPulseRepeatsAndOnlyUnscaledAnimatorsRunWhilePaused(AnimatorUpdateMode mode, float scaleAfterPause)
    {
        var ui = new UiScene();
        var button = ui.Rect("button");
        var pulse = new AnimationClip("Pulse") { Loop = true }
            .SetCurve("", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1f)));
        var controller = new AnimatorController();
        controller.AddState("Pulse", pulse);
        var animator = button.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UpdateMode = mode;
        // One step to enter the state and 60 to play the full second bring the pulse back to its
        // start, at scale 1.
        ui.Host.Step(61);
        Assert.Equal(1f, animator.Transform.LocalScale.X, 2);
        Assert.True(animator.GetCurrentState().NormalizedTime < 0.1f, "the clip did not wrap");

        Time.TimeScale = 0f;
        // TimeScale is static, so it is restored even when a step throws; otherwise later tests
        // would run paused. In unscaled time 15 steps are 0.25 s, halfway from 1 to 1.2, hence
        // 1.1, while the normal mode stays at 1.
        try { ui.Host.Step(15); }
        finally { Time.TimeScale = 1f; }
        Assert.Equal(scaleAfterPause, animator.Transform.LocalScale.X, 1);
    }
}
