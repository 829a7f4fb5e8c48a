/*
 * Derives one side of a rectangle from the other, or both from the parent, so that width divided
 * by height equals the stored ratio. Fit chooses the target size by mode: the two single-axis
 * modes go through Resize and keep the anchors, while the parent modes replace anchors, position
 * and size together.
 */
using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Keeps the object's rectangle at a width-to-height ratio; applied by layout every frame.</summary>
public sealed class AspectRatioFitter : Behaviour
{
    [SerializeField] private AspectMode aspectMode;
    [SerializeField] private float aspectRatio = 1f;

    public AspectMode AspectMode
    {
        get => aspectMode;
        set => aspectMode = value;
    }

    /// <summary>Width divided by height.</summary>
    public float AspectRatio
    {
        get => aspectRatio;
        // The floor of 0.001 keeps Fit's divisions by the ratio finite.
        set => aspectRatio = MathF.Max(value, 1e-3f);
    }

    internal void Fit(RectTransform rect)
    {
        var size = rect.Size;
        switch (aspectMode)
        {
            case AspectMode.WidthControlsHeight:
                Resize(rect, new Vector2(size.X, size.X / aspectRatio));
                break;
            case AspectMode.HeightControlsWidth:
                Resize(rect, new Vector2(size.Y * aspectRatio, size.Y));
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent:
                var parent = rect.ParentRect?.Size ?? new Vector2(Screen.Width, Screen.Height);
                var byWidth = new Vector2(parent.X, parent.X / aspectRatio);
                var byHeight = new Vector2(parent.Y * aspectRatio, parent.Y);
                // With a 100 × 100 parent and ratio 2, byWidth is (100, 50) and byHeight (200,
                // 100): FitInParent takes the first, EnvelopeParent the second.
                var fit = (byWidth.Y <= parent.Y) == (aspectMode == AspectMode.FitInParent) ? byWidth : byHeight;
                // Centred on the parent: both anchors in the middle, the size set outright.
                rect.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, fit);
                break;
        }
    }

    private static void Resize(RectTransform rect, Vector2 size)
    {
        var parent = rect.ParentRect?.Size ?? Vector2.Zero;
        // SizeDelta counts from the span between the anchors, so that span is subtracted first.
        var delta = size - parent * (rect.AnchorMax - rect.AnchorMin);
        if (delta != rect.SizeDelta) rect.SizeDelta = delta;
    }
}
