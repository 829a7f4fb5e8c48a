namespace Crowdlift.Engine;

/// <summary>A step of focus: one of the four screen directions, or none.</summary>
public enum FocusMove
{
    None,
    Up,
    Down,
    Left,
    Right,
}
