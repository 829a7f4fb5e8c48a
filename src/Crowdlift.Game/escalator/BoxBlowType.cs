namespace Crowdlift;

/// <summary>Which way an inflating mesh is pushed: forward (+z), left (−x) or right (+x).</summary>
public enum BoxBlowType
{
    F = 0,
    L = 1,
    R = 2,
}
