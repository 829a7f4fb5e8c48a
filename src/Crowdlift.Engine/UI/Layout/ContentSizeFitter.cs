/*
 * Resizes a rectangle to a preferred size handed in by the caller, on each axis set to
 * PreferredSize; other axes keep their size.
 */
using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Sizes the object to what its layout group needs, e.g. the content of a scrolling list.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    [SerializeField] private FitMode horizontalFit;
    [SerializeField] private FitMode verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set => horizontalFit = value;
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set => verticalFit = value;
    }

    internal void Fit(RectTransform rect, Vector2 preferred)
    {
        var parentSize = rect.ParentRect?.Size ?? Vector2.Zero;
        // SizeDelta is added to the span between the anchors, so that span is taken off: stretched
        // across a 400 wide parent, a preferred 300 gives -100. Without a parent the span is zero.
        var anchorSpan = parentSize * (rect.AnchorMax - rect.AnchorMin);
        var delta = rect.SizeDelta;
        if (horizontalFit == FitMode.PreferredSize) delta.X = preferred.X - anchorSpan.X;
        if (verticalFit == FitMode.PreferredSize) delta.Y = preferred.Y - anchorSpan.Y;
        if (delta != rect.SizeDelta) rect.SizeDelta = delta;
    }
}
