namespace Crowdlift.Engine;

/// <summary>A texture shown as it is, tinted by the colour; the uv rectangle picks the part shown.</summary>
public class RawImage : Graphic
{
    [SerializeField] private Texture2D? texture;
    [SerializeField] private Rect uvRect = new(0f, 0f, 1f, 1f);

    public Texture2D? Texture
    {
        get => texture;
        set => texture = value;
    }

    /// <summary>Part of the texture in 0…1 coordinates, v up.</summary>
    public Rect UvRect
    {
        get => uvRect;
        set => uvRect = value;
    }

    internal override void Emit(UIDrawList list, in ScreenBox box, float alpha, in GraphicPass pass)
    {
        var color = pass.Color(DrawColor(alpha));
        var target = pass.Place(box);
        if (texture.Alive() && !pass.IsEffect) list.Texture(target, texture!, uvRect, color);
        else list.Box(target, color, 0f, pass.Softness);
    }
}
