namespace Crowdlift.Engine;

/// <summary>The state an animator is in: its name, clip length and how far it has played (1 = once through).</summary>
public readonly record struct AnimatorStateInfo(string Name, float Length, float NormalizedTime)
{
    public bool IsName(string name) => Name == name;
}
