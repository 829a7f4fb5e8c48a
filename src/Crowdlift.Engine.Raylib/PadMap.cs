/*
 * Translates pad input between the engine's names and Raylib's. Buttons pairs the two enums entry
 * by entry, while axes take two steps: Library gives the axis to ask Raylib for, and Axis turns
 * the raw reading into the engine's convention. Both steps need the same engine axis, since the
 * sign flip and trigger rescaling depend on it: a stick's raw Y of -1 becomes 1, and a trigger's
 * raw -1, 0 and 1 become 0, 0.5 and 1.
 */
using Raylib_cs;

namespace Crowdlift.Engine.Raylib;

/// <summary>The engine's pad buttons and axes and the window library's, paired by position.</summary>
internal static class PadMap
{
    /// <summary>
    /// Raylib names face buttons by place, so A is the lower one and Y the upper. Its Trigger1 pair
    /// are the shoulders and its Trigger2 pair the triggers pressed as buttons.
    /// </summary>
    public static readonly (Engine.GamepadButton Code, Raylib_cs.GamepadButton Button)[] Buttons =
    [
        (Engine.GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (Engine.GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (Engine.GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (Engine.GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (Engine.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Engine.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Engine.GamepadButton.LeftTrigger, Raylib_cs.GamepadButton.LeftTrigger2),
        (Engine.GamepadButton.RightTrigger, Raylib_cs.GamepadButton.RightTrigger2),
        (Engine.GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Engine.GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Engine.GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Engine.GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (Engine.GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (Engine.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Engine.GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (Engine.GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
    ];

    /// <summary>The library's sticks point down for positive y, the engine's up; its triggers rest at −1.</summary>
    public static float Axis(Engine.GamepadAxis axis, float raw) => axis switch
    {
        Engine.GamepadAxis.LeftY or Engine.GamepadAxis.RightY => -raw,
        Engine.GamepadAxis.LeftTrigger or Engine.GamepadAxis.RightTrigger => (raw + 1f) * 0.5f,
        _ => raw,
    };

    /// <summary>
    /// The last arm takes RightTrigger and any value not listed, so a new engine axis needs its own
    /// arm here.
    /// </summary>
    public static Raylib_cs.GamepadAxis Library(Engine.GamepadAxis axis) => axis switch
    {
        Engine.GamepadAxis.LeftX => Raylib_cs.GamepadAxis.LeftX,
        Engine.GamepadAxis.LeftY => Raylib_cs.GamepadAxis.LeftY,
        Engine.GamepadAxis.RightX => Raylib_cs.GamepadAxis.RightX,
        Engine.GamepadAxis.RightY => Raylib_cs.GamepadAxis.RightY,
        Engine.GamepadAxis.LeftTrigger => Raylib_cs.GamepadAxis.LeftTrigger,
        _ => Raylib_cs.GamepadAxis.RightTrigger,
    };
}
