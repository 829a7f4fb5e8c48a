using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Moves its content inside the viewport by dragging or by the wheel, always kept inside: content
/// smaller than the viewport rests at its top-left. After a drag the content glides on and slows down.</summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    [SerializeField] private RectTransform? content;
    [SerializeField] private RectTransform? viewport;
    [SerializeField] private bool horizontal = true;
    [SerializeField] private bool vertical = true;
    [SerializeField] private float scrollSensitivity = 60f;
    [SerializeField] private bool inertia = true;
    [SerializeField] private float decelerationRate = 0.135f;
    private readonly UIEvent<Vector2> onValueChanged = new();
    private Vector2 velocity;
    private bool dragging;

    public UIEvent<Vector2> OnValueChanged => onValueChanged;

    public RectTransform? Content
    {
        get => content;
        set => content = value;
    }

    /// <summary>The visible window onto the content: the scroll rect's own rectangle unless set.</summary>
    public RectTransform? Viewport
    {
        get => viewport.Alive() ? viewport : GetComponent<RectTransform>();
        set => viewport = value;
    }

    public bool Horizontal
    {
        get => horizontal;
        set => horizontal = value;
    }

    public bool Vertical
    {
        get => vertical;
        set => vertical = value;
    }

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity
    {
        get => scrollSensitivity;
        set => scrollSensitivity = value;
    }

    public bool Inertia
    {
        get => inertia;
        set => inertia = value;
    }

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate
    {
        get => decelerationRate;
        set => decelerationRate = Math.Clamp(value, 0f, 1f);
    }

    public Vector2 Velocity => velocity;

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Overflow(out var range, out var offset)) return 1f;
            return range.Y <= 0f ? 1f : 1f - offset.Y / range.Y;
        }
        set => SetNormalized(1, value);
    }

    /// <summary>0 is the left edge, 1 the right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!Overflow(out var range, out var offset)) return 0f;
            return range.X <= 0f ? 0f : -offset.X / range.X;
        }
        set => SetNormalized(0, value);
    }

    public void OnPointerDown(PointerEventData eventData) => velocity = Vector2.Zero;

    /// <summary>Scrolls just far enough that <paramref name="child"/>, somewhere in the content, is inside the viewport.</summary>
    public void Reveal(RectTransform child)
    {
        if (!content.Alive() || Viewport is not { } view) return;
        var v = UIGeometry.Bounds(view.Rect, UIGeometry.LocalToScreen(view));
        var c = UIGeometry.Bounds(child.Rect, UIGeometry.LocalToScreen(child));
        var shift = new Vector2(Into(c.XMin, c.XMax, v.XMin, v.XMax), Into(c.YMin, c.YMax, v.YMin, v.YMax));
        velocity = Vector2.Zero;
        if (shift != Vector2.Zero) MoveBy(ToContentUnits(shift));
    }

    // How far to move a span so that it lies in a window, its start first when it is the larger.
    private static float Into(float lo, float hi, float windowLo, float windowHi)
    {
        if (hi - lo >= windowHi - windowLo || hi > windowHi) return windowHi - hi;
        return lo < windowLo ? windowLo - lo : 0f;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var moved = ToContentUnits(eventData.Delta);
        MoveBy(moved);
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f) velocity = Vector2.Lerp(velocity, Masked(moved) / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        var notches = eventData.ScrollDelta.Y;
        // A wheel moves a list that only scrolls sideways sideways.
        var step = vertical ? new Vector2(0f, -notches) : new Vector2(notches, 0f);
        velocity = Vector2.Zero;
        MoveBy(step * scrollSensitivity);
    }

    public override void LateUpdate()
    {
        if (dragging || !inertia || velocity == Vector2.Zero) return;
        var dt = Time.UnscaledDeltaTime;
        velocity *= MathF.Pow(decelerationRate, dt);
        if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
        if (!MoveBy(velocity * dt)) velocity = Vector2.Zero;
    }

    internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        onValueChanged.CopyFrom(((ScrollRect)source).onValueChanged, map);
    }

    private Vector2 Masked(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    /// <summary>Moves the content by <paramref name="delta"/> canvas units, clamped; false when it could not move.</summary>
    private bool MoveBy(Vector2 delta)
    {
        if (!content.Alive()) return false;
        var before = content!.AnchoredPosition;
        content.AnchoredPosition = before + Masked(delta);
        Clamp();
        var moved = content.AnchoredPosition != before;
        if (moved) onValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
        return moved;
    }

    private void Clamp()
    {
        if (!content.Alive() || Viewport is not { } view) return;
        var (cMin, cMax) = ContentBounds(view);
        var v = view.Rect;
        var shift = Vector2.Zero;
        // Too small: rest at the top-left; otherwise no gap may open at either edge.
        if (cMax.X - cMin.X <= v.Width) shift.X = v.XMin - cMin.X;
        else if (cMin.X > v.XMin) shift.X = v.XMin - cMin.X;
        else if (cMax.X < v.XMax) shift.X = v.XMax - cMax.X;
        if (cMax.Y - cMin.Y <= v.Height) shift.Y = v.YMax - cMax.Y;
        else if (cMax.Y < v.YMax) shift.Y = v.YMax - cMax.Y;
        else if (cMin.Y > v.YMin) shift.Y = v.YMin - cMin.Y;
        if (shift != Vector2.Zero) content!.AnchoredPosition += shift;
    }

    /// <summary>The content's rectangle in the viewport's own units (the content is a child of the viewport).</summary>
    private (Vector2 Min, Vector2 Max) ContentBounds(RectTransform view)
    {
        var toView = Matrix3x2.Invert(UIGeometry.LocalToScreen(view), out var inv) ? UIGeometry.LocalToScreen(content!) * inv : Matrix3x2.Identity;
        var b = UIGeometry.Bounds(content!.Rect, toView);
        return (b.Min, b.Max);
    }

    private bool Overflow(out Vector2 range, out Vector2 offset)
    {
        range = offset = Vector2.Zero;
        if (!content.Alive() || Viewport is not { } view) return false;
        var (cMin, cMax) = ContentBounds(view);
        var v = view.Rect;
        range = new Vector2(MathF.Max(0f, cMax.X - cMin.X - v.Width), MathF.Max(0f, cMax.Y - cMin.Y - v.Height));
        offset = new Vector2(cMin.X - v.XMin, cMax.Y - v.YMax);
        return true;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!Overflow(out var range, out var offset)) return;
        value = Math.Clamp(value, 0f, 1f);
        var delta = axis == 0 ? new Vector2(-value * range.X - offset.X, 0f) : new Vector2(0f, (1f - value) * range.Y - offset.Y);
        velocity = Vector2.Zero;
        if (!content.Alive()) return;
        content!.AnchoredPosition += delta;
        Clamp();
    }

    private Vector2 ToContentUnits(Vector2 screenDelta)
    {
        if (!content.Alive() || content!.ParentRect is not { } parent) return screenDelta;
        if (!Matrix3x2.Invert(UIGeometry.LocalToScreen(parent), out var inv)) return screenDelta;
        return Vector2.TransformNormal(screenDelta, inv);
    }
}
