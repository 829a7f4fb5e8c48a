namespace Crowdlift.Engine;

/// <summary>A control whose value the d-pad and the arrows change while it has focus, such as a slider.</summary>
public interface IFocusAdjustable
{
    /// <summary>Changes the value for one step; false leaves the step to move focus instead (a step across the
    /// control's axis, or past the end of its range where that is how to leave it).</summary>
    bool Adjust(FocusMove move);
}
