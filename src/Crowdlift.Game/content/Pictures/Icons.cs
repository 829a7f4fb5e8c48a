namespace Crowdlift;

/// <summary>Small pictures of the interface: a round pip, the play mark, the pointer pin and edge arrow over characters, the
/// tutorial hand, the settings gear and the pad's A button.</summary>
internal static class Icons
{
    [ProcessCache]
    private static Sprite? disc;
    [ProcessCache]
    private static Texture2D? pin;
    [ProcessCache]
    private static Texture2D? arrow;
    [ProcessCache]
    private static Sprite? hand;
    [ProcessCache]
    private static Sprite? gear;
    [ProcessCache]
    private static Sprite? play;
    [ProcessCache]
    private static Sprite? padA;

    /// <summary>A white disc, for pips that fill round.</summary>
    public static Sprite Disc => disc ??= new Picture(64, 64, Color.Clear).Disc(new Vector2(32f, 32f), 31f, Color.White).ToSprite("Disc");

    /// <summary>A white pin pointing down at the character under it, with a dark edge so it reads on any ground.</summary>
    public static Texture2D Pin => pin ??= new Picture(32, 32, Color.Clear)
        .Polygon(Art.Rgb(30, 30, 50, 200), new Vector2(4f, 30f), new Vector2(28f, 30f), new Vector2(16f, 2f))
        .Polygon(Color.White, new Vector2(8f, 27.5f), new Vector2(24f, 27.5f), new Vector2(16f, 8f))
        .ToTexture("PointerPin");

    /// <summary>An arrow pointing down its picture; the pointers turn it toward the target.</summary>
    public static Texture2D Arrow => arrow ??= new Picture(32, 32, Color.Clear)
        .Polygon(Art.Rgb(30, 30, 50, 200), new Vector2(2f, 20f), new Vector2(30f, 20f), new Vector2(16f, 1f))
        .Rect(10f, 18f, 22f, 31f, Art.Rgb(30, 30, 50, 200))
        .Polygon(Color.White, new Vector2(6f, 21f), new Vector2(26f, 21f), new Vector2(16f, 5f))
        .Rect(13f, 20f, 19f, 29f, Color.White)
        .ToTexture("PointerArrow");

    /// <summary>A hand with the index finger up, as if about to tap.</summary>
    public static Sprite Hand => hand ??= HandPicture().ToSprite("TutorialHand");

    /// <summary>The play mark of a video.</summary>
    public static Sprite Play => play ??= new Picture(64, 64, Color.Clear)
        .Polygon(Color.White, new Vector2(14f, 6f), new Vector2(58f, 32f), new Vector2(14f, 58f)).ToSprite("Play");

    public static Sprite Gear => gear ??= GearPicture().ToSprite("Gear");

    /// <summary>A pad's A button: a dark round cap with a light rim and a green letter.</summary>
    public static Sprite PadA => padA ??= PadAPicture().ToSprite("PadA");

    private static Picture PadAPicture()
    {
        var c = new Vector2(48f, 48f);
        var green = Art.Rgb(90, 220, 110);
        return new Picture(96, 96, Color.Clear)
            .Disc(c, 47f, Art.Rgb(250, 250, 255))
            .Disc(c, 42f, Art.Rgb(40, 40, 56))
            .Polygon(green, new Vector2(25f, 20f), new Vector2(37f, 20f), new Vector2(53f, 77f), new Vector2(43f, 77f))
            .Polygon(green, new Vector2(71f, 20f), new Vector2(59f, 20f), new Vector2(43f, 77f), new Vector2(53f, 77f))
            .Rect(35f, 37f, 61f, 46f, green);
    }

    private static Picture HandPicture()
    {
        var edge = Art.Rgb(60, 50, 70);
        var skin = Art.Rgb(255, 224, 196);
        var p = new Picture(96, 128, Color.Clear);
        foreach (var (colour, g) in new[] { (edge, 0f), (skin, 4f) })
        {
            p.Fill(q => RoundRect(q, 36f + g, 64f + g, 60f - g, 124f - g, 12f - g * 0.5f), colour)
                .Fill(q => RoundRect(q, 14f + g, 4f + g, 84f - g, 76f - g, 22f - g), colour)
                .Fill(q => RoundRect(q, 58f + g, 40f + g, 78f - g, 86f - g, 10f - g * 0.5f), colour)
                .Fill(q => RoundRect(q, 74f + g, 34f + g, 92f - g, 78f - g, 9f - g * 0.5f), colour)
                .Fill(q => RoundRect(q, 2f + g, 30f + g, 26f - g, 64f - g, 11f - g * 0.5f), colour);
        }
        return p;
    }

    private static Picture GearPicture()
    {
        var p = new Picture(64, 64, Color.Clear);
        var c = new Vector2(32f, 32f);
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X) * 6f;
            p.Polygon(Color.White, c + d * 14f + n, c + d * 29f + n, c + d * 29f - n, c + d * 14f - n);
        }
        return p.Ring(c, 22f, 9f, Color.White);
    }

    internal static bool RoundRect(Vector2 q, float x0, float y0, float x1, float y1, float r)
    {
        r = MathF.Min(r, MathF.Min(x1 - x0, y1 - y0) / 2f);
        var cx = Math.Clamp(q.X, x0 + r, x1 - r);
        var cy = Math.Clamp(q.Y, y0 + r, y1 - r);
        return q.X >= x0 && q.X <= x1 && q.Y >= y0 && q.Y <= y1 && Vector2.DistanceSquared(q, new Vector2(cx, cy)) <= r * r;
    }
}
