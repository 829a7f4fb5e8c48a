namespace Crowdlift;

/// <summary>One marker of the level bar: a stage, or the current-level and next-level ends.</summary>
public class Stage : Behaviour
{
    public Text? levelTxt;
    public StageState state;

    private static readonly string[] AnimationNames = ["StageNone", "StageSelected", "StageDone"];

    public void SetState(StageState value)
    {
        if (value == state) return;
        state = value;
        var animator = GetComponent<Animator>();
        if (animator.Alive()) animator.Play(AnimationNames[(int)value]);
    }
}
