namespace Crowdlift;

/// <summary>The game's icon: three walkers climbing a white escalator on a blue tile. The window shows it, and the
/// installers carry it as a PNG.</summary>
public static class AppIcon
{
    public const int Size = 128;

    private static readonly Color[] Walkers = [Art.Rgb(255, 87, 87), Art.Rgb(255, 214, 0), Art.Rgb(102, 204, 68)];

    public static Texture2D Draw()
    {
        var p = new Picture(Size, Size, Color.Clear);
        p.Fill(q => Icons.RoundRect(q, 4f, 4f, 124f, 124f, 26f), Art.Rgb(38, 132, 230));
        p.Fill(q => Icons.RoundRect(q, 4f, 4f, 124f, 40f, 0f) && Icons.RoundRect(q, 4f, 4f, 124f, 124f, 26f), Art.Rgb(28, 100, 190));
        const float step = 18f, rise = 16f;
        for (var k = 0; k < 5; k++)
        {
            p.Rect(16f + k * step, 20f, 16f + (k + 1) * step, 36f + k * rise, Color.White);
            p.Rect(16f + k * step, 31f + k * rise, 16f + (k + 1) * step, 36f + k * rise, Art.Rgb(40, 44, 60));
        }
        for (var k = 1; k <= 3; k++)
        {
            var x = 16f + k * step + step / 2f;
            var top = 36f + k * rise;
            var colour = Walkers[k - 1];
            p.Fill(q => Icons.RoundRect(q, x - 6f, top, x + 6f, top + 16f, 5f), colour);
            p.Disc(new Vector2(x, top + 22f), 6.5f, colour);
        }
        return p.ToTexture("AppIcon");
    }
}
