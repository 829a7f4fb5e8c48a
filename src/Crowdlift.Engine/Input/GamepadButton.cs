namespace Crowdlift.Engine;

/// <summary>A pad's buttons by position: the face buttons named by the common layout (A at the bottom, B to the right),
/// the shoulders, the two triggers read as buttons, the d-pad, the middle buttons and the stick clicks.</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    Back,
    Start,
    LeftStick,
    RightStick,
}
