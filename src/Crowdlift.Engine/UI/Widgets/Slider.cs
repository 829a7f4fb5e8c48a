/*
 * Turns pointer positions and focus moves into a number within a range and shows it by moving
 * anchors. FollowPointer converts a press or drag into a fraction of the track, and Adjust adds a
 * step; both go through the property setters into Set, which limits the number, stores it, redraws
 * and then notifies. UpdateVisuals runs the other way, from the stored number to the anchors of
 * the fill and handle. Direction matters to both paths, so they must agree on which end is zero.
 */
using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the slider. The fill
/// rectangle stretches from the start to the value; the handle's anchors sit at the value.</summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler, IFocusAdjustable
{
    // Steps of the d-pad across the whole range.
    private const float FocusSteps = 20f;

    [SerializeField] private float minValue;
    [SerializeField] private float maxValue = 1f;
    [SerializeField] private float value;
    [SerializeField] private bool wholeNumbers;
    [SerializeField] private SliderDirection direction;
    [SerializeField] private RectTransform? fillRect;
    [SerializeField] private RectTransform? handleRect;
    private readonly UIEvent<float> onValueChanged = new();

    public UIEvent<float> OnValueChanged => onValueChanged;

    /// <summary>
    /// Moving a bound limits the current value again and may raise the event. Going from 0..1 to
    /// 5..10 with value 0.5, minimum first, gives 1 and then 5, so listeners hear twice.
    /// </summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>Clamped to the range, and rounded when whole numbers are on.</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        // A range of no width reads as 0 instead of dividing by zero. An inverted range works too:
        // from 10 to 0, value 4 gives -6 / -10 = 0.6.
        get => MathF.Abs(maxValue - minValue) < 1e-9f ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    /// <summary>A step along the slider's own axis moves the value a twentieth of the range, at least one whole number.</summary>
    public bool Adjust(FocusMove move)
    {
        var sign = Vertical
            ? move switch { FocusMove.Up => 1f, FocusMove.Down => -1f, _ => 0f }
            : move switch { FocusMove.Right => 1f, FocusMove.Left => -1f, _ => 0f };
        // False means the move was not used: it ran across the axis or the slider is not
        // interactable. A step at the end of the range still returns true, though the value stays.
        if (sign == 0f || !IsInteractable()) return false;
        var step = (maxValue - minValue) / FocusSteps;
        // For 0 to 10 the step of 0.5 rounds to 0, which would never move the value, hence the
        // floor of 1.
        if (wholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value += (Reversed ? -sign : sign) * step;
        return true;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);

    public override void OnEnable() => UpdateVisuals();

    internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        onValueChanged.CopyFrom(((Slider)source).onValueChanged, map);
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    // The handle travels inside its parent's rectangle (the slide area); without a handle, the fill's parent or the slider.
    private RectTransform Track => handleRect?.ParentRect ?? fillRect?.ParentRect ?? GetComponent<RectTransform>()!;

    private void FollowPointer(Vector2 screenPoint)
    {
        if (!IsInteractable()) return;
        var track = Track;
        // A track scaled to nothing has no inverse, so the value is left alone.
        if (!Matrix3x2.Invert(UIGeometry.LocalToScreen(track), out var inverse)) return;
        var local = Vector2.Transform(screenPoint, inverse);
        var r = track.Rect;
        var t = Vertical ? (local.Y - r.YMin) / MathF.Max(r.Height, 1e-6f) : (local.X - r.XMin) / MathF.Max(r.Width, 1e-6f);
        t = Math.Clamp(t, 0f, 1f);
        // The fraction is measured from the left or bottom, so a reversed direction flips it: a
        // quarter of the way up a TopToBottom slider gives 0.75.
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float newValue, bool notify)
    {
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        var v = Math.Clamp(newValue, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        value = v;
        // Redraws even when the value is unchanged, because a new bound shifts its fraction: 0.5
        // in 0..1 drops to 0.25 when the maximum becomes 2.
        UpdateVisuals();
        // Comes last so that listeners read the new value and see the anchors already moved.
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        var axis = Vertical ? 1 : 0;
        if (fillRect.Alive())
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At 0.3 a reversed fill spans 0.7 to 1 and a plain one 0 to 0.3; across the axis it
            // fills its parent.
            if (Reversed) Axis(ref min, axis) = 1f - t;
            else Axis(ref max, axis) = t;
            fillRect!.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect.Alive())
        {
            var min = handleRect!.AnchorMin;
            var max = handleRect.AnchorMax;
            Axis(ref min, axis) = Reversed ? 1f - t : t;
            Axis(ref max, axis) = Reversed ? 1f - t : t;
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }

    /// <summary>
    /// Returns a reference into the caller's local vector, so assigning to the call changes that
    /// component; the caller then writes the vector back to the anchor property.
    /// </summary>
    private static ref float Axis(ref Vector2 v, int axis)
    {
        if (axis == 0) return ref v.X;
        return ref v.Y;
    }
}
