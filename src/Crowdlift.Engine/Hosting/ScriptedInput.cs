using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Input set by code: tests, the autoplayer and benchmarks hold, release, tap, type and press pad
/// buttons through it.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<KeyCode> keys = new();
    private readonly HashSet<KeyCode> tapped = new();
    private readonly System.Text.StringBuilder typed = new();
    private readonly HashSet<GamepadButton> padButtons = new();
    private readonly HashSet<GamepadButton> padTapped = new();
    private readonly Dictionary<GamepadAxis, float> padAxes = new();
    private bool quickTap;

    public bool PointerHeld { get; set; }

    /// <summary>A pad is plugged in; pressing a pad button plugs one in.</summary>
    public bool PadConnected { get; set; }

    public Vector2 PointerPosition { get; set; }

    public float Scroll { get; set; }

    public void Hold(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = true;
    }

    public void Release() => PointerHeld = false;

    /// <summary>Down and up again before the next frame samples, as a touchpad tap arrives.</summary>
    public void QuickTap(Vector2 position)
    {
        PointerPosition = position;
        quickTap = true;
    }

    public void KeyDown(KeyCode key) => keys.Add(key);

    public void KeyUp(KeyCode key) => keys.Remove(key);

    /// <summary>Held for exactly the next frame.</summary>
    public void TapKey(KeyCode key) => tapped.Add(key);

    public void Type(string text) => typed.Append(text);

    public void PadDown(GamepadButton button)
    {
        PadConnected = true;
        padButtons.Add(button);
    }

    public void PadUp(GamepadButton button) => padButtons.Remove(button);

    /// <summary>Held for exactly the next frame.</summary>
    public void TapPad(GamepadButton button)
    {
        PadConnected = true;
        padTapped.Add(button);
    }

    /// <summary>Holds a stick or trigger where it is put until it is put elsewhere.</summary>
    public void SetAxis(GamepadAxis axis, float value)
    {
        PadConnected = true;
        padAxes[axis] = value;
    }

    public void Sample(InputFrame frame)
    {
        frame.PointerHeld = PointerHeld;
        frame.PointerPosition = PointerPosition;
        frame.PointerTapped = quickTap;
        quickTap = false;
        frame.ScrollDelta = Scroll;
        Scroll = 0f;
        frame.KeysHeld.Clear();
        foreach (var k in keys) frame.KeysHeld.Add(k);
        foreach (var k in tapped) frame.KeysHeld.Add(k);
        tapped.Clear();
        frame.Typed.Append(typed);
        typed.Clear();
        SamplePad(frame);
    }

    private void SamplePad(InputFrame frame)
    {
        frame.PadConnected = PadConnected;
        frame.ClearPad();
        foreach (var b in padButtons) frame.PadButtons.Add(b);
        foreach (var b in padTapped) frame.PadButtons.Add(b);
        padTapped.Clear();
        foreach (var (axis, value) in padAxes) frame.SetAxis(axis, value);
    }
}
