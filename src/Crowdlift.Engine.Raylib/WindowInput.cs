using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>The window's mouse, keyboard and pad as the engine's input frame. The pointer is flipped to a bottom-left
/// origin. A press and release inside one frame still counts as held for that frame, so quick taps are not lost;
/// typed text includes '\b' for Backspace and '\n' for Enter, from the library's queues. The pad is the first one
/// plugged in, looked for again every frame, so one plugged in or swapped while the game runs is picked up.</summary>
internal sealed class WindowInput : IInputSource
{
    private const int PadSlots = 4;
    private static readonly Engine.GamepadAxis[] axes = Enum.GetValues<Engine.GamepadAxis>();
    private readonly HashSet<KeyCode> tappedKeys = new();
    private int pad = -1;

    public void Sample(InputFrame frame)
    {
        var height = Rl.GetScreenHeight();
        var mouse = Rl.GetMousePosition();
        frame.PointerPosition = new Vector2(mouse.X, height - mouse.Y);
        frame.PointerHeld = Rl.IsMouseButtonDown(MouseButton.Left) || Rl.IsMouseButtonPressed(MouseButton.Left);
        // A touchpad tap can go down and up inside one event poll, leaving no trace in the button state.
        frame.PointerTapped = Rl.IsGestureDetected(Gesture.Tap) || Rl.IsGestureDetected(Gesture.DoubleTap);
        frame.ScrollDelta = Rl.GetMouseWheelMove();

        ReadKeyQueue(frame.Typed);
        frame.KeysHeld.Clear();
        foreach (var (code, key) in KeyMap.Pairs)
            if (Rl.IsKeyDown(key)) frame.KeysHeld.Add(code);
        foreach (var code in tappedKeys) frame.KeysHeld.Add(code);
        tappedKeys.Clear();
        ReadCharQueue(frame.Typed);
        SamplePad(frame);
    }

    private void SamplePad(InputFrame frame)
    {
        frame.ClearPad();
        if (pad < 0 || !Rl.IsGamepadAvailable(pad)) Replug(FirstPad());
        frame.PadConnected = pad >= 0;
        if (pad < 0) return;
        foreach (var (code, button) in PadMap.Buttons)
            if (Rl.IsGamepadButtonDown(pad, button)) frame.PadButtons.Add(code);
        foreach (var axis in axes) frame.SetAxis(axis, PadMap.Axis(axis, Rl.GetGamepadAxisMovement(pad, PadMap.Library(axis))));
    }

    // The log says which pad is read, as a pad the library cannot map reads as buttons that do nothing.
    private void Replug(int next)
    {
        if (next == pad) return;
        if (next >= 0) Debug.Log($"Gamepad connected: {Rl.GetGamepadName_(next)}");
        else Debug.Log("Gamepad disconnected");
        pad = next;
    }

    private static int FirstPad()
    {
        for (var i = 0; i < PadSlots; i++)
            if (Rl.IsGamepadAvailable(i)) return i;
        return -1;
    }

    private void ReadKeyQueue(StringBuilder typed)
    {
        for (var k = Rl.GetKeyPressed(); k != 0; k = Rl.GetKeyPressed())
        {
            var key = (KeyboardKey)k;
            if (key == KeyboardKey.Backspace) typed.Append('\b');
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter) typed.Append('\n');
            var code = KeyMap.CodeFor(key);
            if (code != KeyCode.None) tappedKeys.Add(code);
        }
    }

    private static void ReadCharQueue(StringBuilder typed)
    {
        Span<char> buffer = stackalloc char[2];
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            if (!System.Text.Rune.TryCreate(c, out var rune)) continue;
            var n = rune.EncodeToUtf16(buffer);
            typed.Append(buffer[..n]);
        }
    }
}
