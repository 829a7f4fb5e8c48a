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
    }

    internal void ClearTransient()
    {
        ScrollDelta = 0f;
        PointerTapped = false;
        Typed.Clear();
    }
}
