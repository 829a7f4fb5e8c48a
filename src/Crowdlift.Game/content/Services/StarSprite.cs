namespace Crowdlift;

/// <summary>A five-pointed star drawn into a texture once, for the rating dialog.</summary>
internal static class StarSprite
{
    private const int Size = 96;
    [ProcessCache]
    private static Sprite? sprite;

    public static Sprite Get()
    {
        if (sprite.Alive()) return sprite;
        sprite = Sprite.Create(ShapeTexture.Draw(Size, (x, y) => InStar(x, y) ? Color.White : Color.Clear));
        return sprite;
    }

    /// <summary>Whether a point of [-1, 1]² (y up) lies in the star, point up: an even-odd test against its ten corners.</summary>
    private static bool InStar(float px, float py)
    {
        var inside = false;
        for (int i = 0, j = Corners.Length - 1; i < Corners.Length; j = i++)
        {
            var (a, b) = (Corners[i], Corners[j]);
            if ((a.Y > py) != (b.Y > py) && px < (b.X - a.X) * (py - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static readonly Vector2[] Corners = MakeCorners();

    private static Vector2[] MakeCorners()
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            var radius = i % 2 == 0 ? 0.95f : 0.4f;
            var angle = i * MathF.PI / 5f;
            corners[i] = new Vector2(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius - 0.05f);
        }
        return corners;
    }
}
