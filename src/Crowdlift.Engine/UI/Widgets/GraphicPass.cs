using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>How one drawing of a graphic differs from the plain one: effects draw shifted copies in their
/// own colour, softened at the edge for shadows.</summary>
internal readonly struct GraphicPass
{
    private readonly Vector2 offset;
    private readonly Color? color;

    public GraphicPass(Vector2 offset, Color? color, float softness)
    {
        this.offset = offset;
        this.color = color;
        Softness = softness;
    }

    public static GraphicPass Plain => default;

    public float Softness { get; }

    public bool IsEffect => color is not null;

    /// <summary>The graphic's own colour, or the effect colour carrying the graphic's alpha.</summary>
    public Color Color(Color own) => color ?? own;

    /// <summary>The box moved by the effect offset (pixels, along the box's own axes, y down).</summary>
    public ScreenBox Place(in ScreenBox box) => offset == Vector2.Zero ? box : box with { Origin = box.ToScreen(offset) };
}
