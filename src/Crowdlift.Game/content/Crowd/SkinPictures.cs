namespace Crowdlift;

/// <summary>Shop pictures of the skins, drawn from each skin's own template by the window host once asked with
/// <see cref="Draw"/>. Until then (and in headless runs) a flat figure in the skin's colours stands in. One picture
/// per skin for the run.</summary>
public static class SkinPictures
{
    public const int Size = 192;

    private static readonly Dictionary<string, Sprite> pictures = new();
    private static readonly List<(GameObject Model, Texture2D Texture)> undrawn = new();

    public static Sprite? For(CrowdSkinLooks.Look look)
    {
        if (pictures.TryGetValue(look.Id, out var sprite)) return sprite;
        if (Resources.Load<GameObject>(ResourcePaths.PeopleFolder + look.Id) is not { } template) return null;
        var texture = Placeholder(look);
        sprite = Sprite.Create(texture);
        sprite.Name = look.Id;
        pictures[look.Id] = sprite;
        undrawn.Add((template, texture));
        return sprite;
    }

    /// <summary>Asks the host to draw the pictures not asked for yet, into the textures their sprites show.</summary>
    public static void Draw()
    {
        foreach (var (model, texture) in undrawn) ModelPicture.Request(model, texture);
        undrawn.Clear();
    }

    /// <summary>Forgets every picture (a fresh engine in tests).</summary>
    public static void Reset()
    {
        pictures.Clear();
        undrawn.Clear();
    }

    /// <summary>A body and a head as two discs on a clear ground.</summary>
    private static Texture2D Placeholder(CrowdSkinLooks.Look look)
    {
        var texture = new Texture2D(Size, Size) { Name = "Skin " + look.Id, WrapMode = TextureWrapMode.Clamp };
        var pixels = new Color[Size * Size];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
            pixels[y * Size + x] = PlaceholderPixel(look, (x + 0.5f) / Size, (y + 0.5f) / Size);
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    private static Color PlaceholderPixel(CrowdSkinLooks.Look look, float u, float v)
    {
        if (Inside(u, v, 0.5f, 0.72f, 0.16f, 0.16f)) return look.Head;
        if (Inside(u, v, 0.5f, 0.38f, 0.22f, 0.26f)) return look.Body;
        return Color.Clear;
    }

    private static bool Inside(float u, float v, float cx, float cy, float rx, float ry)
    {
        float dx = (u - cx) / rx, dy = (v - cy) / ry;
        return dx * dx + dy * dy <= 1f;
    }
}
