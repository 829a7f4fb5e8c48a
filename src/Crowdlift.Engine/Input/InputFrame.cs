using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>What an input source reports for one frame. Positions are pixels from the bottom-left corner.</summary>
public sealed class InputFrame
{
    public bool PointerHeld { get; set; }

    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer went down and up again since the last frame (a touchpad tap), so it may not read as held.</summary>
    public bool PointerTapped { get; set; }

    public float ScrollDelta { get; set; }

    public HashSet<KeyCode> KeysHeld { get; } = new();

    /// <summary>Characters typed this frame, in order.</summary>
    public System.Text.StringBuilder Typed { get; } = new();

    /// <summary>A pad is plugged in; without one the pad's buttons and axes read as at rest.</summary>
    public bool PadConnected { get; set; }

    public HashSet<GamepadButton> PadButtons { get; } = new();

    private readonly float[] padAxes = new float[Enum.GetValues<GamepadAxis>().Length];

    public float GetAxis(GamepadAxis axis) => padAxes[(int)axis];

    /// <summary>Sticks are clamped to −1..1 and triggers to 0..1.</summary>
    public void SetAxis(GamepadAxis axis, float value) =>
        padAxes[(int)axis] = Math.Clamp(value, axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f, 1f);

    /// <summary>The pad at rest: no button held, sticks centred, triggers released.</summary>
    public void ClearPad()
    {
        PadButtons.Clear();
        Array.Clear(padAxes);
    }

    internal void CopyFrom(InputFrame other)
    {
        PointerHeld = other.PointerHeld;
        PointerPosition = other.PointerPosition;
        PointerTapped = other.PointerTapped;
        ScrollDelta = other.ScrollDelta;
        KeysHeld.Clear();
        foreach (var key in other.KeysHeld) KeysHeld.Add(key);
        Typed.Clear();
        Typed.Append(other.Typed);
        PadConnected = other.PadConnected;
        PadButtons.Clear();
        foreach (var button in other.PadButtons) PadButtons.Add(button);
        other.padAxes.CopyTo(padAxes, 0);
    }

    internal void ClearTransient()
    {
        ScrollDelta = 0f;
        PointerTapped = false;
        Typed.Clear();
    }
}
