using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>The primary pointer and the keyboard as sampled at the start of the frame. The primary button also
/// answers to <see cref="HoldKey"/>, so a keyboard player can hold; the interface's event system follows the
/// pointer alone.</summary>
public static class Input
{
    private static readonly InputFrame now = new();
    private static readonly InputFrame before = new();

    /// <summary>The key that acts as the primary button; <see cref="KeyCode.None"/> for none.</summary>
    public static KeyCode HoldKey { get; set; } = KeyCode.Space;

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
    }

    private static bool PrimaryHeld(InputFrame frame) => frame.PointerHeld || (HoldKey != KeyCode.None && frame.KeysHeld.Contains(HoldKey));

    internal static void Reset()
    {
        now.PointerHeld = false;
        now.KeysHeld.Clear();
        now.ClearTransient();
        before.CopyFrom(now);
    }
}
