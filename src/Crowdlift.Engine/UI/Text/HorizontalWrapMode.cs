namespace Crowdlift.Engine;

public enum HorizontalWrapMode
{
    /// <summary>Lines break to stay inside the rectangle's width.</summary>
    Wrap,

    /// <summary>Lines run past the rectangle's edge.</summary>
    Overflow,
}
