using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Places an interface object inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of its own rectangle), the pivot's offset from the anchors and the size beyond the
/// anchors, in canvas units with y up. It sits beside the object's <see cref="Transform"/> and keeps the
/// transform's local x and y equal to the pivot's place in the parent (origin at the parent's pivot), so the
/// transform's scale, z rotation and world position keep their usual meaning: on a root canvas the world is
/// screen pixels from the bottom-left corner. Moving the transform directly moves the anchored position.</summary>
public sealed class RectTransform : Component
{
    [SerializeField] private Vector2 anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 anchoredPosition;
    [SerializeField] private Vector2 sizeDelta = new(100f, 100f);

    // The local position this component last wrote, and the transform version it saw then: a different
    // position at a later version means game code moved the transform itself.
    [SerializeField] private Vector2 writtenLocal;
    private int syncedVersion = -1;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point (for stretched anchors, the point of the
    /// anchor rectangle at the pivot's fractions).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncFromTransform();
            return anchoredPosition;
        }
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>Size beyond the anchor rectangle: the full size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle in this object's own units, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot * size, size);
        }
    }

    /// <summary>The rectangle's width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (DrivingCanvas() is { } canvas) return canvas.Size;
            var parentSize = ParentRect?.Size ?? Vector2.Zero;
            return parentSize * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    /// <summary>The rect transform of the parent object, if it has one.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Corners in screen pixels (origin bottom-left, like the pointer): bottom-left, top-left,
    /// top-right, bottom-right. Rotation and scale of the transforms are included.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        var m = UIGeometry.LocalToScreen(this);
        var r = Rect;
        corners[0] = new Vector3(Vector2.Transform(new Vector2(r.XMin, r.YMin), m), 0f);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(r.XMin, r.YMax), m), 0f);
        corners[2] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.YMax), m), 0f);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.YMin), m), 0f);
    }

    /// <summary>The screen-pixel bounds of the rectangle (origin bottom-left).</summary>
    public Rect ScreenRect
    {
        get
        {
            var m = UIGeometry.LocalToScreen(this);
            return UIGeometry.Bounds(Rect, m);
        }
    }

    /// <summary>Whether a screen point (pixels, bottom-left origin) falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(UIGeometry.LocalToScreen(this), out var inverse)) return false;
        return Rect.Contains(Vector2.Transform(screenPoint, inverse));
    }

    /// <summary>Adds a rect transform to <paramref name="go"/> unless it has one or is a copy being assembled
    /// (the copy receives the original's own).</summary>
    internal static RectTransform? Require(GameObject go)
    {
        if (go.GetComponent<RectTransform>() is { } existing) return existing;
        return go.Suspended ? null : go.AddComponent<RectTransform>();
    }

    /// <summary>Layout groups place their children through this without the extra sync per field.</summary>
    internal void SetLayout(Vector2 min, Vector2 max, Vector2 position, Vector2 size)
    {
        SyncFromTransform();
        anchorMin = min;
        anchorMax = max;
        anchoredPosition = position;
        sizeDelta = size;
        SyncToTransform();
    }

    /// <summary>Brings the transform up to date with the anchors; run top-down by layout and drawing.</summary>
    internal void Sync()
    {
        SyncFromTransform();
        SyncToTransform();
    }

    internal override void OnAttached()
    {
        var lp = Transform.LocalPosition;
        writtenLocal = new Vector2(lp.X, lp.Y);
        syncedVersion = -1;
    }

    internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        syncedVersion = -1;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        SyncFromTransform();
        field = value;
        SyncToTransform();
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SyncFromTransform();
        sizeDelta = offsetMax - offsetMin;
        anchoredPosition = offsetMin + sizeDelta * pivot;
        SyncToTransform();
    }

    private Canvas? DrivingCanvas()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        return canvas is not null && canvas.IsRootCanvas ? canvas : null;
    }

    private Vector2 AnchorReference()
    {
        if (ParentRect is not { } parent) return Vector2.Zero;
        var r = parent.Rect;
        return r.Min + r.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
    }

    private void SyncFromTransform()
    {
        var t = Transform;
        if (t.Version == syncedVersion) return;
        var lp = t.LocalPosition;
        var local = new Vector2(lp.X, lp.Y);
        if (local != writtenLocal && DrivingCanvas() is null) anchoredPosition = local - AnchorReference();
        writtenLocal = local;
        syncedVersion = t.Version;
    }

    private void SyncToTransform()
    {
        var t = Transform;
        if (DrivingCanvas() is { } canvas)
        {
            PlaceRootCanvas(t, canvas);
            return;
        }
        var target = AnchorReference() + anchoredPosition;
        var lp = t.LocalPosition;
        if (lp.X != target.X || lp.Y != target.Y) t.LocalPosition = new Vector3(target, lp.Z);
        writtenLocal = target;
        syncedVersion = t.Version;
    }

    // A root canvas covers the screen: its pivot sits at the pivot's fraction of the screen in pixels, and
    // its scale turns canvas units into pixels.
    private void PlaceRootCanvas(Transform t, Canvas canvas)
    {
        var s = canvas.ScaleFactor;
        var position = new Vector3(pivot.X * Screen.Width, pivot.Y * Screen.Height, t.LocalPosition.Z);
        var scale = new Vector3(s, s, 1f);
        if (t.LocalPosition != position) t.LocalPosition = position;
        if (t.LocalScale != scale) t.LocalScale = scale;
        writtenLocal = new Vector2(position.X, position.Y);
        syncedVersion = t.Version;
    }
}
