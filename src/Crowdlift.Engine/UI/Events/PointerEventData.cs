using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>The pointer as the event system reports it to handlers. Positions are screen pixels from the
/// bottom-left corner, like <see cref="Input.MousePosition"/>.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (y: +1 per notch away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The topmost graphic's object under the pointer, if any.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that received the press.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged, once a drag has begun or may begin.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over, for enter and exit.</summary>
    public GameObject? PointerEnter { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still counts as a tap: released over the pressed object and not turned into a drag.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The pointer moved since the last frame.</summary>
    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
