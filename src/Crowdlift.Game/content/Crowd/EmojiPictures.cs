namespace Crowdlift;

/// <summary>The pictures in the bubble over a member a car carries off: round faces in strong colours with a
/// dark rim, big enough features to read at a glance on a phone-sized window.</summary>
public static class EmojiPictures
{
    private const int Size = 128;

    private static readonly Color Rim = Color.FromBytes(70, 40, 20);
    private static readonly Color Yellow = Color.FromBytes(255, 206, 60);
    private static readonly Color Ink = Color.FromBytes(55, 30, 20);
    private static readonly Color White = Color.White;
    private static readonly Color Tear = Color.FromBytes(70, 170, 255);
    private static readonly Color Mouth = Color.FromBytes(150, 30, 40);

    [ProcessCache]
    private static Sprite[]? pictures;

    /// <summary>Painted once per process; every scene load gets its own list of the same pictures.</summary>
    public static List<Sprite> All() =>
        new(pictures ??= [Picture("Scared", Scared), Picture("Crying", Crying), Picture("Dizzy", Dizzy), Picture("Angry", Angry)]);

    private static Sprite Picture(string name, Action<PictureCanvas> features)
    {
        var canvas = new PictureCanvas(Size);
        features(canvas);
        return Sprite.Create(canvas.ToTexture("Emoji" + name));
    }

    private static void Face(PictureCanvas c, Color skin)
    {
        c.Disc(0.5f, 0.5f, 0.47f, Rim);
        c.Disc(0.5f, 0.5f, 0.43f, skin);
    }

    /// <summary>Wide eyes, an open mouth and a drop of sweat.</summary>
    private static void Scared(PictureCanvas c)
    {
        Face(c, Yellow);
        foreach (var x in new[] { 0.34f, 0.66f })
        {
            c.Ellipse(x, 0.6f, 0.1f, 0.13f, White);
            c.Disc(x, 0.58f, 0.05f, Ink);
        }
        c.Ellipse(0.5f, 0.3f, 0.1f, 0.12f, Mouth);
        c.Ellipse(0.84f, 0.74f, 0.06f, 0.09f, Tear);
    }

    /// <summary>Shut eyes with tears running down and a downturned mouth.</summary>
    private static void Crying(PictureCanvas c)
    {
        Face(c, Yellow);
        foreach (var x in new[] { 0.33f, 0.67f })
        {
            c.Arc(x, 0.56f, 0.08f, 20f, 160f, 0.04f, Ink);
            c.Stroke(x, 0.52f, x, 0.24f, 0.07f, Tear);
        }
        c.Arc(0.5f, 0.2f, 0.14f, 40f, 140f, 0.05f, Ink);
    }

    /// <summary>Crossed-out eyes and a small round mouth.</summary>
    private static void Dizzy(PictureCanvas c)
    {
        Face(c, Yellow);
        foreach (var x in new[] { 0.33f, 0.67f })
        {
            c.Stroke(x - 0.07f, 0.54f, x + 0.07f, 0.68f, 0.045f, Ink);
            c.Stroke(x - 0.07f, 0.68f, x + 0.07f, 0.54f, 0.045f, Ink);
        }
        c.Disc(0.5f, 0.3f, 0.07f, Mouth);
    }

    /// <summary>A red face with slanted brows and a frown.</summary>
    private static void Angry(PictureCanvas c)
    {
        Face(c, Color.FromBytes(240, 90, 60));
        c.Stroke(0.22f, 0.72f, 0.42f, 0.64f, 0.05f, Ink);
        c.Stroke(0.78f, 0.72f, 0.58f, 0.64f, 0.05f, Ink);
        foreach (var x in new[] { 0.34f, 0.66f }) c.Disc(x, 0.54f, 0.05f, Ink);
        c.Arc(0.5f, 0.18f, 0.16f, 45f, 135f, 0.055f, Ink);
    }
}
