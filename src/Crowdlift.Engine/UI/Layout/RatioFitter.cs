/*
 * Sizes a rectangle to a fixed width-to-height ratio. Fit either derives one side from the other
 * through Resize, which leaves the anchors alone, or sizes the rectangle against its parent and
 * overwrites its anchors and position. Other modes change nothing.
 */
using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Keeps the object's rectangle at a width-to-height ratio; applied by layout every frame.</summary>
public class RatioFitter : Behaviour
{
    [SerializeField] private RatioFitMode aspectMode;
    [SerializeField] private float aspectRatio = 1f;

    public RatioFitMode RatioFitMode
    {
        get => aspectMode;
        set => aspectMode = value;
    }

    /// <summary>Width divided by height.</summary>
    public float AspectRatio
    {
        get => aspectRatio;
        // The floor keeps the divisions in Fit away from zero and negative ratios.
        set => aspectRatio = MathF.Max(value, 1e-3f);
    }

    internal void Fit(RectTransform rect)
    {
        var size = rect.Size;
        switch (aspectMode)
        {
            case RatioFitMode.WidthControlsHeight:
                Resize(rect, new Vector2(size.X, size.X / aspectRatio));
                break;
            case RatioFitMode.HeightControlsWidth:
                Resize(rect, new Vector2(size.Y * aspectRatio, size.Y));
                break;
            case RatioFitMode.FitInParent or RatioFitMode.EnvelopeParent:
                var parent = rect.ParentRect?.Size ?? new Vector2(Screen.Width, Screen.Height);
                var byWidth = new Vector2(parent.X, parent.X / aspectRatio);
                var byHeight = new Vector2(parent.Y * aspectRatio, parent.Y);
                // For a 200 by 100 parent at ratio 1, byWidth is 200 by 200 and too tall, so
                // FitInParent takes byHeight, 100 by 100, and EnvelopeParent takes byWidth.
                var fit = (byWidth.Y <= parent.Y) == (aspectMode == RatioFitMode.FitInParent) ? byWidth : byHeight;
                // Centred on the parent: both anchors in the middle, the size set outright.
                rect.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, fit);
                break;
        }
    }

    private static void Resize(RectTransform rect, Vector2 size)
    {
        var parent = rect.ParentRect?.Size ?? Vector2.Zero;
        // Inverts RectTransform.Size: the stretch between the anchors already supplies part of the
        // size, so only the rest is stored.
        var delta = size - parent * (rect.AnchorMax - rect.AnchorMin);
        if (delta != rect.SizeDelta) rect.SizeDelta = delta;
    }
}
