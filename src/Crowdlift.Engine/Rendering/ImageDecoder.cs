using StbImageSharp;

namespace Crowdlift.Engine;

/// <summary>Turns picture files (PNG, and the other common formats) into textures, with or without a window.</summary>
public static class ImageDecoder
{
    /// <summary>Files larger than this are refused before decoding: a level picture is a few kilobytes.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>The decoded picture, rows flipped so that the texture's bottom row comes first as everywhere in the engine.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture this decoder reads.</exception>
    public static Texture2D Decode(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"not a readable picture ({e.Message})", e);
        }
        return ToTexture(image);
    }

    /// <summary>Reads and decodes a file; false with a one-line reason when it is missing, too large or unreadable.</summary>
    public static bool TryLoad(string path, out Texture2D? texture, out string error)
    {
        texture = null;
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path)) error = $"no picture file at '{path}'";
            else
            {
                // Refuses a pipe or a device, and stops reading past the bound: a device reports no length to check first.
                texture = Decode(PlainFile.ReadBounded(path, MaxFileBytes));
                texture.Name = Path.GetFileNameWithoutExtension(path);
                error = "";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read picture '{path}': {e.Message}";
        }
        return texture is not null;
    }

    private static Texture2D ToTexture(ImageResult image)
    {
        int w = image.Width, h = image.Height;
        var pixels = new Color[w * h];
        var bytes = image.Data;
        for (var row = 0; row < h; row++)
        {
            // The file's first row is the top of the picture.
            var target = (h - 1 - row) * w;
            for (var x = 0; x < w; x++)
            {
                var i = (row * w + x) * 4;
                pixels[target + x] = Color.FromBytes(bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]);
            }
        }
        var texture = new Texture2D(w, h) { FilterMode = FilterMode.Point };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }
}
