/*
 * Paints one landmark card per country index when it is first asked for, then hands out the same
 * sprite. On a cache miss, Paint lays down the backdrop and passes it with a ground point to one
 * landmark method, which draws on it in place. Later shapes cover earlier ones, so the order of
 * calls decides what stands in front. MainPreload asks for the cards ahead of time.
 */
namespace Crowdlift;

/// <summary>A postcard of each country for the unlock popup: its landmark as in the city models, against the sky
/// over a green lawn.</summary>
internal static class CountryPictures
{
    public const int Width = 240;
    public const int Height = 160;

    private static readonly Color Sky = Art.Rgb(120, 200, 255);
    private static readonly Color Haze = Art.Rgb(190, 232, 255);
    private static readonly Color Lawn = Art.Rgb(110, 200, 90);

    // Painting all six took most of the time of composing the game scene, which happens for every level.
    [ProcessCache]
    private static readonly Dictionary<int, Sprite> made = new();

    /// <summary>
    /// The cache key is the index as given, so an index outside the list gets its own entry: 7
    /// paints the pyramids again and stores them under 7.
    /// </summary>
    public static Sprite Of(int country)
    {
        if (made.TryGetValue(country, out var sprite)) return sprite;
        sprite = Paint(country);
        made[country] = sprite;
        return sprite;
    }

    private static Sprite Paint(int country)
    {
        var card = Postcard();
        // The landmarks' ground point: the middle of the card, at y 30 where the lawn ends. That
        // leaves 130 pixels of height above it.
        var c = new Vector2(Width / 2f, 30f);
        switch (country)
        {
            case 0: IronTower(card, c); break;
            case 1: Pagoda(card, c); break;
            case 2: Skyline(card, c); break;
            case 3: Mausoleum(card, c); break;
            case 4: OnionDomes(card, c); break;
            // Takes index 5 and any index without a case. The cases follow the order of
            // Flags.Countries, so a country added there shows pyramids until it gets a case here.
            default: Pyramids(card, c); break;
        }
        return card.ToSprite("Country" + Flags.Countries[Math.Clamp(country, 0, Flags.Countries.Length - 1)]);
    }

    /// <summary>
    /// The haze is laid from the bottom edge and the lawn then covers its lower part, leaving haze
    /// only from y 30 to 70.
    /// </summary>
    private static Picture Postcard() => new Picture(Width, Height, Sky)
        .Rect(0f, 0f, Width, 70f, Haze)
        .Rect(0f, 0f, Width, 30f, Lawn);

    private static Vector2 V(Vector2 at, float x, float y) => at + new Vector2(x, y);

    private static void IronTower(Picture p, Vector2 at)
    {
        var iron = Art.Rgb(92, 72, 60);
        // The inner corners cut a notch that peaks at y 40 and parts the legs; the first crossbar,
        // from 38 to 44, covers that peak.
        p.Polygon(iron, V(at, -44, 0), V(at, -6, 120), V(at, 6, 120), V(at, 44, 0), V(at, 26, 0), V(at, 0, 40), V(at, -26, 0))
            .Rect(at.X - 30, at.Y + 38, at.X + 30, at.Y + 44, iron)
            .Rect(at.X - 16, at.Y + 78, at.X + 16, at.Y + 83, iron)
            .Polygon(iron, V(at, -2, 118), V(at, 0, 128), V(at, 2, 118));
    }

    private static void Pagoda(Picture p, Vector2 at)
    {
        var wall = Art.Rgb(200, 40, 40);
        var roof = Art.Rgb(30, 120, 80);
        for (var k = 0; k < 4; k++)
        {
            // Storeys are 26 apart, just where the roof below ends. The last starts at 78 and its
            // roof ends at 104, where the tip begins.
            var y = k * 26f;
            var w = 34f - k * 6f;
            p.Rect(at.X - w * 0.6f, at.Y + y, at.X + w * 0.6f, at.Y + y + 18, wall)
                .Polygon(roof, V(at, -w - 10, y + 16), V(at, w + 10, y + 16), V(at, w * 0.5f, y + 26), V(at, -w * 0.5f, y + 26));
        }
        p.Polygon(roof, V(at, -3, 104), V(at, 0, 124), V(at, 3, 104));
    }

    private static void Skyline(Picture p, Vector2 at)
    {
        var glass = Art.Rgb(70, 110, 160);
        var spire = Art.Rgb(60, 80, 110);
        p.Rect(at.X - 90, at.Y, at.X - 60, at.Y + 70, glass).Rect(at.X - 55, at.Y, at.X - 30, at.Y + 92, glass)
            .Rect(at.X + 30, at.Y, at.X + 58, at.Y + 80, glass).Rect(at.X + 62, at.Y, at.X + 92, at.Y + 56, glass)
            .Rect(at.X - 18, at.Y, at.X + 18, at.Y + 60, spire).Rect(at.X - 12, at.Y + 60, at.X + 12, at.Y + 85, spire)
            .Rect(at.X - 6, at.Y + 85, at.X + 6, at.Y + 102, spire).Rect(at.X - 1.5f, at.Y + 102, at.X + 1.5f, at.Y + 125, spire);
    }

    private static void Mausoleum(Picture p, Vector2 at)
    {
        var marble = Art.Rgb(250, 248, 240);
        var shade = Art.Rgb(215, 210, 200);
        // The dome reaches down to y 36, behind the wall top at 45 so no gap shows, yet stays
        // clear of the doorway, which ends at 32.
        p.Rect(at.X - 50, at.Y, at.X + 50, at.Y + 45, marble).Rect(at.X - 12, at.Y, at.X + 12, at.Y + 32, shade)
            .Disc(V(at, 0, 62), 26f, marble).Polygon(marble, V(at, -4, 86), V(at, 0, 100), V(at, 4, 86));
        foreach (var x in new[] { -80f, 80f }) p.Rect(at.X + x - 4, at.Y, at.X + x + 4, at.Y + 78, marble).Disc(V(at, x, 80), 6f, marble);
    }

    private static void OnionDomes(Picture p, Vector2 at)
    {
        var brick = Art.Rgb(180, 60, 50);
        p.Rect(at.X - 70, at.Y, at.X + 70, at.Y + 40, brick);
        (float X, float H, float R, Color C)[] domes =
        [
            (-50f, 50f, 14f, Art.Rgb(40, 160, 90)), (50f, 50f, 14f, Art.Rgb(240, 180, 40)),
            (-22f, 64f, 16f, Art.Rgb(60, 110, 200)), (22f, 64f, 16f, Art.Rgb(230, 90, 60)), (0f, 84f, 20f, Art.Rgb(250, 210, 60)),
        ];
        // The middle dome comes last in the list because it overlaps its neighbours and must stand
        // in front. Each drum starts at 30, inside the 40-high base, so the two join.
        foreach (var (x, h, r, colour) in domes)
        {
            p.Rect(at.X + x - r * 0.6f, at.Y + 30, at.X + x + r * 0.6f, at.Y + h, brick)
                .Disc(V(at, x, h + r * 0.6f), r, colour)
                .Polygon(colour, V(at, x - r * 0.7f, h + r * 1.2f), V(at, x, h + r * 2.4f), V(at, x + r * 0.7f, h + r * 1.2f));
        }
    }

    private static void Pyramids(Picture p, Vector2 at)
    {
        var sand = Art.Rgb(226, 180, 100);
        var lit = Art.Rgb(244, 206, 130);
        // h is both the height and half the base, giving 45-degree sides. The tallest is painted
        // last, in front of the other two.
        foreach (var (x, h) in new[] { (-62f, 60f), (52f, 70f), (-4f, 100f) })
        {
            p.Polygon(sand, V(at, x - h, 0), V(at, x, h), V(at, x + h, 0)).Polygon(lit, V(at, x - h, 0), V(at, x, h), V(at, x - h * 0.2f, 0));
        }
    }
}
