/*
 * Draws the emblem through ShapeTexture on the first Get and keeps it in a static field, redrawing
 * only once that texture is no longer alive.
 */
namespace Crowdlift;

/// <summary>The publisher's emblem on its screens: two overlapping discs.</summary>
internal static class PublisherLogo
{
    private const int Size = 96;
    private static readonly Color Teal = Color.FromBytes(24, 170, 170);
    private static readonly Color Amber = Color.FromBytes(255, 170, 40);
    [ProcessCache]
    private static Texture2D? texture;

    public static Texture2D Get()
    {
        if (texture.Alive()) return texture;
        texture = ShapeTexture.Draw(Size, ColourAt);
        return texture;
    }

    private static Color ColourAt(float x, float y)
    {
        // Amber is tested first, so it wins where the discs overlap, as at (0, 0), which lies in
        // both.
        if (Disc(x, y, 0.28f, -0.1f, 0.62f)) return Amber;
        return Disc(x, y, -0.28f, 0.1f, 0.62f) ? Teal : Color.Clear;
    }

    private static bool Disc(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
}
