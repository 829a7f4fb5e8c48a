using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>Hands a picture to the window system as the window's icon, and writes it as a PNG for installers.</summary>
public static unsafe class WindowIcon
{
    internal static void Set(Texture2D icon)
    {
        var image = ToImage(icon);
        Rl.SetWindowIcon(image);
        Rl.UnloadImage(image);
    }

    /// <summary>Writes <paramref name="icon"/> to <paramref name="path"/> as a PNG; needs no window.</summary>
    public static bool Save(Texture2D icon, string path)
    {
        var image = ToImage(icon);
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        try { return Rl.ExportImage(image, path); }
        finally { Rl.UnloadImage(image); }
    }

    /// <summary>Row by row from the top, as images are, while textures count from the bottom.</summary>
    private static Raylib_cs.Image ToImage(Texture2D icon)
    {
        var image = Rl.GenImageColor(icon.Width, icon.Height, Raylib_cs.Color.Blank);
        var pixels = (Raylib_cs.Color*)image.Data;
        for (var y = 0; y < icon.Height; y++)
        for (var x = 0; x < icon.Width; x++)
        {
            var c = icon.GetPixel(x, icon.Height - 1 - y);
            pixels[y * icon.Width + x] = new Raylib_cs.Color(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
        }
        return image;
    }

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
