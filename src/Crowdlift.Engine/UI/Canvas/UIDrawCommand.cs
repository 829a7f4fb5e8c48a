namespace Crowdlift.Engine;

/// <summary>One thing for the window to draw. Positions inside <see cref="Box"/> are pixels from its corner.</summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;
    public ScreenBox Box;
    public Color Color;

    /// <summary>Corner radius in pixels (boxes).</summary>
    public float Radius;

    /// <summary>Width in pixels over which the box fades out at its edge; 0 is a crisp edge (soft shadows).</summary>
    public float Softness;

    /// <summary>Picture drawn in the box (tinted by the colour), or null for plain colour.</summary>
    public Texture2D? Texture;

    /// <summary>Part of the texture over the box (polygons: over their box), in 0…1 texture coordinates,
    /// v up as in <see cref="Texture2D"/>.</summary>
    public Rect Uv;

    /// <summary>Text of a text command, drawn with its top-left at <see cref="TextX"/>, <see cref="TextY"/>.</summary>
    public string? Text;
    public float TextX;
    public float TextY;
    public float FontSize;
    public bool Bold;

    /// <summary>Polygon points in <see cref="UIDrawList.Points"/>.</summary>
    public int PointStart;
    public int PointCount;

    public Rect Clip;
}
