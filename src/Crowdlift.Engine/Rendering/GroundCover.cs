using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Says that opaque ground fills a level rectangle in world space: a view ray from above that crosses
/// <see cref="Height"/> between <see cref="Min"/> and <see cref="Max"/> (x, z) has met a surface by then. The
/// renderer leaves the sky out of the screen rows such ground is sure to fill; the object's transform plays no
/// part.</summary>
public sealed class GroundCover : Component
{
    [SerializeField] private float height;
    [SerializeField] private Vector2 min;
    [SerializeField] private Vector2 max;
    private RenderRegistry? registry;

    public float Height
    {
        get => height;
        set => height = value;
    }

    /// <summary>The rectangle's smaller x and z.</summary>
    public Vector2 Min
    {
        get => min;
        set => min = value;
    }

    /// <summary>The rectangle's larger x and z.</summary>
    public Vector2 Max
    {
        get => max;
        set => max = value;
    }

    internal override void EngineEnable()
    {
        registry = RenderRegistry.Current;
        registry.Grounds.Add(this);
    }

    internal override void EngineDisable()
    {
        registry?.Grounds.Remove(this);
        registry = null;
    }
}
