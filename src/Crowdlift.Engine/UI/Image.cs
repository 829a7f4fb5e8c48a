/*
 * Draws a plain-coloured box into the draw list, whole or cut down to a fraction of itself. The
 * properties only hold settings, two of them limiting what they store, and Emit reads them all
 * when it runs. Fill method, origin, direction and amount have no effect unless the type is
 * Filled.
 */
using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>A coloured rectangle, optionally rounded, optionally only partly filled.</summary>
public sealed class Image : Graphic
{
    [SerializeField] private ImageType type;
    [SerializeField] private float cornerRadius;
    [SerializeField] private FillMethod fillMethod = FillMethod.Horizontal;
    [SerializeField] private int fillOrigin;
    [SerializeField] private bool fillClockwise = true;
    [SerializeField] private float fillAmount = 1f;

    public ImageType Type
    {
        get => type;
        set => type = value;
    }

    /// <summary>Corner radius in canvas units; rounded corners are drawn for every type but radial fills.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = MathF.Max(0f, value);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => fillMethod = value;
    }

    public int FillOrigin
    {
        get => fillOrigin;
        set => fillOrigin = value;
    }

    public bool FillClockwise
    {
        get => fillClockwise;
        set => fillClockwise = value;
    }

    /// <summary>Fraction drawn by a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    internal override void Emit(UIDrawList list, in ScreenBox box, float alpha, in GraphicPass pass)
    {
        var color = pass.Color(DrawColor(alpha));
        // The smaller axis scale is used, so an unevenly stretched box keeps circular corners that
        // don't outgrow its tighter side.
        var radius = cornerRadius * MathF.Min(box.Scale.X, box.Scale.Y);
        var target = pass.Place(box);
        if (type != ImageType.Filled)
        {
            list.Box(target, color, radius, pass.Softness);
            return;
        }
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                // Origin 1 keeps the right edge fixed, any other value the left. A 200 wide target
                // at 0.25 with origin 1 gives a strip 50 wide starting at 150; a radius of 30 is
                // cut to 25 so the corners still fit.
                var w = target.Width * fillAmount;
                list.Box(target.Sub(fillOrigin == 1 ? target.Width - w : 0f, 0f, w, target.Height), color, MathF.Min(radius, w * 0.5f), pass.Softness);
                break;
            case FillMethod.Vertical:
                // Offsets run downwards from the top, so origin 1 fills from the top and any other
                // value from the bottom.
                var h = target.Height * fillAmount;
                list.Box(target.Sub(0f, fillOrigin == 1 ? 0f : target.Height - h, target.Width, h), color, MathF.Min(radius, h * 0.5f), pass.Softness);
                break;
            default:
                RadialFill.Emit(list, target, color, fillAmount, fillOrigin, fillClockwise);
                break;
        }
    }
}
