/*
 * Holds the fixed colours from which LevelScene and LevelTemplates make their materials, given as
 * red, green and blue fractions from 0 to 1 with an optional fourth for opacity. Unlike the
 * UiPalette entries, these are readonly and have no index, so restyling the interface leaves them
 * unchanged.
 */
namespace Crowdlift;

/// <summary>The colours of the level's ground pieces and escalators: bright, soft and readable from above.</summary>
public static class LevelLook
{
    public static readonly Color PlatformTop = new(0.66f, 0.72f, 0.90f);
    /// <summary>
    /// Colours both the rim around a road platform and the border on its top, so one edit changes
    /// the two together.
    /// </summary>
    public static readonly Color PlatformSide = new(0.96f, 0.42f, 0.36f);
    /// <summary>
    /// A darker shade of PlatformTop, which keeps the seams visible against the paving.
    /// </summary>
    public static readonly Color TileSeam = new(0.50f, 0.56f, 0.82f);
    public static readonly Color Storey = new(0.98f, 0.64f, 0.40f);
    public static readonly Color Asphalt = new(0.23f, 0.25f, 0.30f);
    public static readonly Color Marking = new(0.98f, 0.98f, 0.98f);
    public static readonly Color Kerb = new(0.80f, 0.82f, 0.86f);
    public static readonly Color PathTile = new(0.99f, 0.86f, 0.55f);
    public static readonly Color PathEdge = new(0.93f, 0.70f, 0.38f);
    public static readonly Color Wood = new(0.62f, 0.42f, 0.26f);
    public static readonly Color WoodDark = new(0.45f, 0.30f, 0.18f);
    public static readonly Color Tread = new(0.42f, 0.48f, 0.62f);
    public static readonly Color TreadEdge = new(1.00f, 0.83f, 0.20f);
    public static readonly Color Rail = new(0.28f, 0.62f, 1.00f);
    public static readonly Color Wall = new(1.00f, 0.96f, 0.90f);
    /// <summary>
    /// The fourth number makes this slightly over half opaque.
    /// </summary>
    public static readonly Color Panel = new(0.55f, 0.80f, 1.00f, 0.55f);
    public static readonly Color Frame = new(1.00f, 0.42f, 0.55f);
    public static readonly Color Door = new(0.95f, 0.95f, 1.00f);
    public static readonly Color Lid = new(0.45f, 0.80f, 1.00f, 0.45f);
    public static readonly Color GatherPad = new(0.42f, 0.86f, 0.58f);
    public static readonly Color GatherRing = new(1.00f, 1.00f, 1.00f);
    public static readonly Color Trunk = new(0.55f, 0.36f, 0.22f);
    public static readonly Color Leaves = new(0.20f, 0.62f, 0.30f);
    /// <summary>
    /// Each tree crown takes either this or Leaves, picked by a repeatable hash.
    /// </summary>
    public static readonly Color LeavesLight = new(0.45f, 0.78f, 0.28f);
    public static readonly Color Figure = new(0.98f, 0.75f, 0.35f);
    public static readonly Color Grass = new(0.42f, 0.76f, 0.34f);
}
