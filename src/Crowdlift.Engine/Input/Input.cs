using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>The primary pointer, the keyboard and the pad as sampled at the start of the frame. The primary button
/// also answers to <see cref="HoldKey"/> and to the pad's <see cref="HoldButtons"/>, so a keyboard or pad player can
/// hold; the interface's event system follows the pointer, and focus navigation the keys and the pad.</summary>
public static class Input
{
    /// <summary>How far a trigger is pulled, or a stick pushed, before it counts as pressed.</summary>
    public const float PressedAt = 0.5f;

    // A pointer that moves less than this between frames is a shaky desk, not a player picking up the mouse.
    private const float PointerMoveThreshold = 3f;

    private static readonly InputFrame now = new();
    private static readonly InputFrame before = new();
    private static readonly GamepadButton[] allButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadButton[] holdButtons =
        [GamepadButton.A, GamepadButton.RightTrigger, GamepadButton.LeftTrigger, GamepadButton.RightShoulder, GamepadButton.LeftShoulder];

    /// <summary>The key that acts as the primary button; <see cref="KeyCode.None"/> for none.</summary>
    public static KeyCode HoldKey { get; set; } = KeyCode.Space;

    /// <summary>The pad buttons that act as the primary button while held.</summary>
    public static IReadOnlyList<GamepadButton> HoldButtons => holdButtons;

    /// <summary>The device the player used last; the mouse until something else is touched.</summary>
    public static InputDevice LastDevice { get; private set; }

    public static bool GamepadConnected => now.PadConnected;

    /// <summary>Held now; a trigger counts as held once pulled beyond <see cref="PressedAt"/>.</summary>
    public static bool GetButton(GamepadButton button) => PadHeld(now, button);

    public static bool GetButtonDown(GamepadButton button) => PadHeld(now, button) && !PadHeld(before, button);

    public static bool GetButtonUp(GamepadButton button) => !PadHeld(now, button) && PadHeld(before, button);

    public static float GetAxis(GamepadAxis axis) => now.PadConnected ? now.GetAxis(axis) : 0f;

    public static bool GetMouseButton(int button) => button == 0 && PrimaryHeld(now);

    public static bool GetMouseButtonDown(int button) => button == 0 && PrimaryHeld(now) && !PrimaryHeld(before);

    public static bool GetMouseButtonUp(int button) => button == 0 && !PrimaryHeld(now) && PrimaryHeld(before);

    internal static bool PointerHeld => now.PointerHeld;

    internal static bool PointerDown => now.PointerHeld && !before.PointerHeld;

    internal static bool PointerUp => !now.PointerHeld && before.PointerHeld;

    /// <summary>Pointer in pixels, origin at the bottom-left of the screen, z = 0.</summary>
    public static Vector3 MousePosition => new(now.PointerPosition, 0f);

    public static float MouseScrollDelta => now.ScrollDelta;

    public static string InputString => now.Typed.ToString();

    public static bool GetKey(KeyCode key) => now.KeysHeld.Contains(key);

    public static bool GetKeyDown(KeyCode key) => now.KeysHeld.Contains(key) && !before.KeysHeld.Contains(key);

    public static bool GetKeyUp(KeyCode key) => !now.KeysHeld.Contains(key) && before.KeysHeld.Contains(key);

    public static bool AnyKeyDown => now.PointerHeld && !before.PointerHeld || now.KeysHeld.Count > before.KeysHeld.Count;

    /// <summary>Raw characters typed this frame without allocating a string.</summary>
    internal static System.Text.StringBuilder TypedChars => now.Typed;

    internal static void BeginFrame(IInputSource? source)
    {
        before.CopyFrom(now);
        now.ClearTransient();
        source?.Sample(now);
        // A press released before the frame could see it is held for this frame, so it is released on the next.
        if (now.PointerTapped && !before.PointerHeld) now.PointerHeld = true;
        if (!now.PadConnected) now.ClearPad();
        LastDevice = DeviceUsed() ?? LastDevice;
    }

    private static InputDevice? DeviceUsed()
    {
        foreach (var button in allButtons)
            if (PadHeld(now, button) && !PadHeld(before, button)) return InputDevice.Gamepad;
        if (StickPushed(now) && !StickPushed(before)) return InputDevice.Gamepad;
        foreach (var key in now.KeysHeld)
            if (!before.KeysHeld.Contains(key)) return InputDevice.Keyboard;
        if (now.PointerHeld && !before.PointerHeld) return InputDevice.Mouse;
        if (Vector2.Distance(now.PointerPosition, before.PointerPosition) >= PointerMoveThreshold) return InputDevice.Mouse;
        return null;
    }

    private static bool StickPushed(InputFrame frame) =>
        MathF.Abs(frame.GetAxis(GamepadAxis.LeftX)) >= PressedAt || MathF.Abs(frame.GetAxis(GamepadAxis.LeftY)) >= PressedAt
        || MathF.Abs(frame.GetAxis(GamepadAxis.RightX)) >= PressedAt || MathF.Abs(frame.GetAxis(GamepadAxis.RightY)) >= PressedAt;

    private static bool PadHeld(InputFrame frame, GamepadButton button)
    {
        if (!frame.PadConnected) return false;
        if (frame.PadButtons.Contains(button)) return true;
        return button switch
        {
            // Strictly past half way: a pad without an analogue trigger may report it as half pulled.
            GamepadButton.LeftTrigger => frame.GetAxis(GamepadAxis.LeftTrigger) > PressedAt,
            GamepadButton.RightTrigger => frame.GetAxis(GamepadAxis.RightTrigger) > PressedAt,
            _ => false,
        };
    }

    private static bool PrimaryHeld(InputFrame frame)
    {
        if (frame.PointerHeld || (HoldKey != KeyCode.None && frame.KeysHeld.Contains(HoldKey))) return true;
        foreach (var button in holdButtons)
            if (PadHeld(frame, button)) return true;
        return false;
    }

    internal static void Reset()
    {
        now.PointerHeld = false;
        now.KeysHeld.Clear();
        now.PadConnected = false;
        now.ClearPad();
        now.ClearTransient();
        before.CopyFrom(now);
        LastDevice = InputDevice.Mouse;
    }
}
