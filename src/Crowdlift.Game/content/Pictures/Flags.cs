/*
 * Draws each flag from plain shapes on first request and keeps the sprite by country index. Of
 * picks the painter, either a shared three-band helper or a method that adds an emblem. Countries
 * also sets the index order that CountryPictures uses for its landmarks and names, so the list and
 * both switches must change together.
 */
namespace Crowdlift;

/// <summary>The six countries' flags, simplified to read at a glance at the size of a badge. Country order:
/// France, China, Usa, India, Russia, Egypt.</summary>
internal static class Flags
{
    public const int Width = 120;
    public const int Height = 80;

    public static readonly string[] Countries = ["France", "China", "Usa", "India", "Russia", "Egypt"];

    [ProcessCache]
    private static readonly Dictionary<int, Sprite> made = new();

    public static Sprite Of(int country)
    {
        if (made.TryGetValue(country, out var sprite)) return sprite;
        var picture = country switch
        {
            0 => Vertical(Art.Rgb(0, 85, 164), Color.White, Art.Rgb(239, 65, 53)),
            1 => China(),
            2 => Usa(),
            3 => India(),
            4 => Horizontal(Color.White, Art.Rgb(0, 57, 166), Art.Rgb(213, 43, 30)),
            _ => Egypt(),
        };
        // The clamp keeps the name lookup in range when the switch has fallen through to its
        // default: index 9 reads entry 5.
        sprite = picture.ToSprite("Flag" + Countries[Math.Clamp(country, 0, Countries.Length - 1)]);
        made[country] = sprite;
        return sprite;
    }

    /// <summary>
    /// The middle colour is the background, so only the outer bands are painted, up to x 40 and
    /// from x 80.
    /// </summary>
    private static Picture Vertical(Color left, Color middle, Color right) => new Picture(Width, Height, middle)
        .Rect(0f, 0f, Width / 3f, Height, left)
        .Rect(Width * 2f / 3f, 0f, Width, Height, right);

    /// <summary>Three bands, top first.</summary>
    private static Picture Horizontal(Color top, Color middle, Color bottom) => new Picture(Width, Height, middle)
        .Rect(0f, Height * 2f / 3f, Width, Height, top)
        .Rect(0f, 0f, Width, Height / 3f, bottom);

    private static Picture China()
    {
        var yellow = Art.Rgb(255, 222, 0);
        var flag = new Picture(Width, Height, Art.Rgb(222, 41, 16)).Star(new Vector2(22f, 58f), 12f, yellow);
        foreach (var (x, y) in new[] { (42f, 72f), (50f, 63f), (50f, 51f), (42f, 43f) }) flag.Star(new Vector2(x, y), 4f, yellow);
        return flag;
    }

    private static Picture Usa()
    {
        var red = Art.Rgb(191, 10, 48);
        var flag = new Picture(Width, Height, Color.White);
        var stripe = Height / 13f;
        // Even k gives seven red stripes, with red at both the bottom and the top edge.
        for (var k = 0; k < 13; k += 2) flag.Rect(0f, k * stripe, Width, (k + 1) * stripe, red);
        // Seven stripes down from the top is six up from the bottom, about y 36.9, so the blue
        // field ends on a stripe edge.
        flag.Rect(0f, Height - 7f * stripe, Width * 0.42f, Height, Art.Rgb(0, 40, 104));
        for (var row = 0; row < 4; row++)
        for (var col = 0; col < 5; col++)
            flag.Disc(new Vector2(6f + col * 9.5f, Height - 5.5f - row * 9.5f), 2f, Color.White);
        return flag;
    }

    private static Picture India()
    {
        var flag = Horizontal(Art.Rgb(255, 153, 51), Color.White, Art.Rgb(19, 136, 8));
        var navy = Art.Rgb(0, 0, 128);
        var centre = new Vector2(Width / 2f, Height / 2f);
        flag.Ring(centre, 11f, 9f, navy).Disc(centre, 2.5f, navy);
        // Twelve spokes, 30 degrees apart. Each is a thin quad 1.2 wide, with n as half its width
        // across the direction d; its length of 9.5 runs just into the ring, whose inner radius is
        // 9.
        for (var k = 0; k < 12; k++)
        {
            var a = k * MathF.PI / 6f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X) * 0.6f;
            flag.Polygon(navy, centre + n, centre + d * 9.5f + n, centre + d * 9.5f - n, centre - n);
        }
        return flag;
    }

    private static Picture Egypt()
    {
        var gold = Art.Rgb(192, 147, 0);
        var centre = new Vector2(Width / 2f, Height / 2f);
        // With y up, the wings rise to 6 above the centre and meet at a point 10 below it. The
        // emblem spans y 30 to 50.5, inside the white band.
        return Horizontal(Art.Rgb(206, 17, 38), Color.White, Color.Black)
            .Polygon(gold, centre + new Vector2(-12f, 6f), centre + new Vector2(0f, -10f), centre + new Vector2(12f, 6f), centre + new Vector2(0f, 1f))
            .Disc(centre + new Vector2(0f, 7f), 3.5f, gold);
    }
}
