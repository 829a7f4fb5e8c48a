/*
 * Draws a rectangle, plain or textured, through the draw list it is handed. Emit resolves the
 * colour, places and fits the box, then draws it whole, cuts a straight strip from it, or passes
 * it to RadialFill for a sweep. Setters only store values, which Emit reads on its next call.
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
    [SerializeField] private Sprite? sprite;
    [SerializeField] private bool preserveAspect;

    /// <summary>The picture, tinted by the colour; none draws plain colour.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    /// <summary>Shows the whole picture at its own proportions, centred, instead of stretching it.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => preserveAspect = value;
    }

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

    /// <summary>
    /// Horizontal and vertical fills test only for 1, so other values act as 0; the radial fill
    /// uses the low two bits, so 5 acts as 1.
    /// </summary>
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
        var radius = cornerRadius * MathF.Min(box.Scale.X, box.Scale.Y);
        // Fills are cut from the fitted box, so with PreserveAspect half filled means half the
        // picture, not half the rectangle.
        var target = Fit(pass.Place(box));
        var texture = sprite.Alive() ? sprite!.Texture : null;
        var uv = sprite.Alive() ? sprite!.UvRect : new Rect(0f, 0f, 1f, 1f);
        // Simple and Sliced share this path; the fill settings are ignored here.
        if (type != ImageType.Filled)
        {
            Draw(list, target, texture, uv, color, radius, pass.Softness);
            return;
        }
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                // Box and uv shrink by the same fraction, so the picture is cropped, not squeezed:
                // width 200 at 0.25 from the right draws 50 wide, starting at 150. The radius is
                // capped at half the strip.
                var w = target.Width * fillAmount;
                var fromRight = fillOrigin == 1;
                var uvW = new Rect(fromRight ? uv.XMax - uv.Width * fillAmount : uv.X, uv.Y, uv.Width * fillAmount, uv.Height);
                Draw(list, target.Sub(fromRight ? target.Width - w : 0f, 0f, w, target.Height), texture, uvW, color, MathF.Min(radius, w * 0.5f), pass.Softness);
                break;
            case FillMethod.Vertical:
                // Box y runs down but v runs up, so a bottom fill offsets the box and keeps uv.Y:
                // height 100 at 0.3 starts at 70.
                var h = target.Height * fillAmount;
                var fromTop = fillOrigin == 1;
                var uvH = new Rect(uv.X, fromTop ? uv.YMax - uv.Height * fillAmount : uv.Y, uv.Width, uv.Height * fillAmount);
                Draw(list, target.Sub(0f, fromTop ? 0f : target.Height - h, target.Width, h), texture, uvH, color, MathF.Min(radius, h * 0.5f), pass.Softness);
                break;
            default:
                RadialFill.Emit(list, target, color, fillAmount, fillOrigin, fillClockwise, texture, uv);
                break;
        }
    }

    private static void Draw(UIDrawList list, in ScreenBox box, Texture2D? texture, Rect uv, Color color, float radius, float softness)
    {
        // Effect copies (shadows) of a picture are drawn as its plain shape.
        if (texture is null || softness > 0f) list.Box(box, color, radius, softness);
        else list.Texture(box, texture, uv, color, radius);
    }

    /// <summary>
    /// Returns the largest centred box with the sprite's proportions. A 200×100 sprite (aspect 2)
    /// in a 300×100 box becomes 200 wide, inset 50; in 100×100 it becomes 50 high, inset 25.
    /// </summary>
    private ScreenBox Fit(in ScreenBox box)
    {
        // The height checks also keep both divisions below from dividing by zero.
        if (!preserveAspect || !sprite.Alive() || sprite!.Rect.Height <= 0f || box.Height <= 0f) return box;
        var aspect = sprite.Rect.Width / sprite.Rect.Height;
        if (box.Width / box.Height > aspect)
        {
            var w = box.Height * aspect;
            return box.Sub((box.Width - w) * 0.5f, 0f, w, box.Height);
        }
        var h = box.Width / aspect;
        return box.Sub(0f, (box.Height - h) * 0.5f, box.Width, h);
    }
}
