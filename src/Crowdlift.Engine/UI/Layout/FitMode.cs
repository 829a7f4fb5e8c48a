namespace Crowdlift.Engine;

public enum FitMode
{
    Unconstrained,

    /// <summary>The size follows what the layout group on the object needs.</summary>
    PreferredSize,
}
