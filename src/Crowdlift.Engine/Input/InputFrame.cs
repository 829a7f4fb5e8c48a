using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>What an input source reports for one frame. Positions are pixels from the bottom-left corner.</summary>
public sealed class InputFrame
{
    public bool PointerHeld { get; set; }

    public Vector2 PointerPosition { get; set; }

    public float ScrollDelta { get; set; }

    public HashSet<KeyCode> KeysHeld { get; } = new();

    /// <summary>Characters typed this frame, in order.</summary>
    public System.Text.StringBuilder Typed { get; } = new();

    internal void CopyFrom(InputFrame other)
    {
        PointerHeld = other.PointerHeld;
        PointerPosition = other.PointerPosition;
        ScrollDelta = other.ScrollDelta;
        KeysHeld.Clear();
        foreach (var key in other.KeysHeld) KeysHeld.Add(key);
        Typed.Clear();
        Typed.Append(other.Typed);
    }

    internal void ClearTransient()
    {
        ScrollDelta = 0f;
        Typed.Clear();
    }
}
