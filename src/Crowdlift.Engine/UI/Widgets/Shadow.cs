using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Draws a copy of the object's graphic behind it, shifted by the effect distance (canvas units,
/// y up) in the effect colour. A softness above zero blurs the copy's edge: the soft drop shadow of panels.</summary>
public class Shadow : Behaviour
{
    [SerializeField] private Color effectColor = new(0f, 0f, 0f, 0.5f);
    [SerializeField] private Vector2 effectDistance = new(1f, -1f);
    [SerializeField] private bool useGraphicAlpha = true;
    [SerializeField] private float softness;

    public Color EffectColor
    {
        get => effectColor;
        set => effectColor = value;
    }

    public Vector2 EffectDistance
    {
        get => effectDistance;
        set => effectDistance = value;
    }

    /// <summary>The copy fades with the graphic.</summary>
    public bool UseGraphicAlpha
    {
        get => useGraphicAlpha;
        set => useGraphicAlpha = value;
    }

    /// <summary>Blur width in canvas units.</summary>
    public float Softness
    {
        get => softness;
        set => softness = MathF.Max(0f, value);
    }

    /// <summary>Draws the effect's copies of <paramref name="graphic"/> before the graphic itself.</summary>
    internal virtual void Emit(Graphic graphic, UIDrawList list, in ScreenBox box, float alpha)
    {
        var pass = Pass(graphic, box, alpha, effectDistance);
        graphic.Emit(list, box, alpha, pass);
    }

    private protected GraphicPass Pass(Graphic graphic, in ScreenBox box, float alpha, Vector2 distance)
    {
        var c = effectColor;
        if (useGraphicAlpha) c.A *= graphic.DrawColor(alpha).A;
        var offset = new Vector2(distance.X * box.Scale.X, -distance.Y * box.Scale.Y);
        return new GraphicPass(offset, c, softness * MathF.Min(box.Scale.X, box.Scale.Y));
    }
}
