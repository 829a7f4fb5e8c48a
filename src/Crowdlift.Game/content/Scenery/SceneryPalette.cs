/*
 * Supplies the fixed RGB colours, each channel from 0 to 1, that scenery builders hand to their
 * models and materials. WaterGround takes its water, foam and quay tones from here, and
 * TransportGrounds its road, rail, field, hedge and skirt tones. The fields are readonly and
 * shared, so changing one value recolours each builder that names it.
 */
namespace Crowdlift;

/// <summary>The colours of the grounds, cities and surrounding scenery: bright, soft and flat-shaded. Sun and sky together
/// brighten a face that looks up by about half, so ground colours are mixed darker than they should appear.</summary>
public static class SceneryPalette
{
    public static readonly Color Water = new(0.12f, 0.40f, 0.70f);
    public static readonly Color DeepWater = new(0.09f, 0.30f, 0.58f);
    /// <summary>
    /// Lies between Water and DeepWater in brightness, so the boat lane reads as a darker stripe on
    /// the surface without looking like a hole.
    /// </summary>
    public static readonly Color Channel = new(0.10f, 0.35f, 0.64f);
    public static readonly Color Foam = new(0.62f, 0.74f, 0.82f);
    public static readonly Color QuayStone = new(0.78f, 0.74f, 0.68f);
    public static readonly Color QuayTop = new(0.72f, 0.70f, 0.64f);
    public static readonly Color Asphalt = new(0.24f, 0.25f, 0.29f);
    public static readonly Color Marking = new(0.98f, 0.98f, 0.96f);
    public static readonly Color MarkingYellow = new(1.00f, 0.82f, 0.18f);
    public static readonly Color Kerb = new(0.82f, 0.83f, 0.86f);
    public static readonly Color Ballast = new(0.46f, 0.43f, 0.41f);
    public static readonly Color Sleeper = new(0.52f, 0.34f, 0.22f);
    public static readonly Color Steel = new(0.72f, 0.75f, 0.80f);
    /// <summary>
    /// Used as the embankment slab's material colour, not in its mesh, which carries only a grey
    /// shade; the level colour tints that material.
    /// </summary>
    public static readonly Color Field = new(0.42f, 0.64f, 0.36f);
    public static readonly Color FieldDark = new(0.34f, 0.55f, 0.32f);
    public static readonly Color Trunk = new(0.55f, 0.38f, 0.25f);
    public static readonly Color Leaf = new(0.33f, 0.72f, 0.38f);
    public static readonly Color LeafLight = new(0.52f, 0.82f, 0.36f);
    public static readonly Color Rock = new(0.62f, 0.64f, 0.70f);
    public static readonly Color Snow = new(0.97f, 0.98f, 1.00f);
    public static readonly Color Cloud = new(1.00f, 1.00f, 1.00f);
    public static readonly Color Sand = new(0.96f, 0.84f, 0.58f);
    public static readonly Color SandDark = new(0.88f, 0.72f, 0.46f);
    public static readonly Color Ice = new(0.80f, 0.92f, 0.99f);
    public static readonly Color IceDeep = new(0.58f, 0.80f, 0.95f);
    public static readonly Color Dust = new(0.76f, 0.60f, 0.48f);
    public static readonly Color DustDark = new(0.62f, 0.47f, 0.38f);
    /// <summary>
    /// Also colours the skirt below the transport embankment.
    /// </summary>
    public static readonly Color PlazaSide = new(0.80f, 0.74f, 0.66f);
}
