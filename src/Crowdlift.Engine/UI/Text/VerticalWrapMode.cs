namespace Crowdlift.Engine;

public enum VerticalWrapMode
{
    /// <summary>Lines below the rectangle are not drawn.</summary>
    Truncate,

    /// <summary>All lines are drawn, past the rectangle if need be.</summary>
    Overflow,
}
