using System.Runtime.CompilerServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>GPU copies of engine textures, uploaded on first use and replaced in place whenever the texture's
/// version moves (after <see cref="Engine.Texture2D.Apply"/>). Rows go up bottom row first, so texture
/// coordinate v = 0 is the picture's bottom, as in the engine. Needs an open window.</summary>
public static class TextureCache
{
    private static readonly ConditionalWeakTable<Engine.Texture2D, Entry> entries = new();
    private static readonly List<Entry> live = new();
    private static Raylib_cs.Texture2D white;
    private static Raylib_cs.Texture2D softDot;
    private static byte[] scratch = Array.Empty<byte>();

    /// <summary>A 1×1 white texture for untextured drawing.</summary>
    public static Raylib_cs.Texture2D White
    {
        get
        {
            if (white.Id == 0) white = FromImage(Rl.GenImageColor(1, 1, Raylib_cs.Color.White), TextureFilter.Point);
            return white;
        }
    }

    /// <summary>A round white spot fading at its rim: particles and blob shadows.</summary>
    internal static Raylib_cs.Texture2D SoftDot
    {
        get
        {
            if (softDot.Id == 0) softDot = FromImage(Rl.GenImageGradientRadial(64, 64, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0)), TextureFilter.Bilinear);
            return softDot;
        }
    }

    /// <summary>The GPU texture for <paramref name="texture"/>, current as of its last Apply.</summary>
    public static Raylib_cs.Texture2D Get(Engine.Texture2D? texture)
    {
        if (texture is null || !texture.Alive()) return White;
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry();
            entries.Add(texture, entry);
            live.Add(entry);
        }
        if (entry.Gpu.Id == 0 || entry.Version != texture.Version || entry.Width != texture.Width || entry.Height != texture.Height) Upload(texture, entry);
        return entry.Gpu;
    }

    /// <summary>Frees every GPU texture; call before the window closes.</summary>
    public static void Unload()
    {
        foreach (var e in live)
            if (e.Gpu.Id != 0) Rl.UnloadTexture(e.Gpu);
        live.Clear();
        entries.Clear();
        if (white.Id != 0) Rl.UnloadTexture(white);
        if (softDot.Id != 0) Rl.UnloadTexture(softDot);
        white = default;
        softDot = default;
    }

    private static void Upload(Engine.Texture2D texture, Entry entry)
    {
        var pixels = texture.RawPixels;
        if (scratch.Length < pixels.Length * 4) scratch = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            scratch[i * 4] = ToByte(c.R);
            scratch[i * 4 + 1] = ToByte(c.G);
            scratch[i * 4 + 2] = ToByte(c.B);
            scratch[i * 4 + 3] = ToByte(c.A);
        }
        if (entry.Gpu.Id != 0 && (entry.Width != texture.Width || entry.Height != texture.Height))
        {
            Rl.UnloadTexture(entry.Gpu);
            entry.Gpu = default;
        }
        if (entry.Gpu.Id == 0)
        {
            entry.Gpu = FromImage(Rl.GenImageColor(texture.Width, texture.Height, Raylib_cs.Color.Blank), TextureFilter.Point);
            entry.Width = texture.Width;
            entry.Height = texture.Height;
        }
        Rl.UpdateTexture(entry.Gpu, scratch.AsSpan(0, pixels.Length * 4));
        Rl.SetTextureFilter(entry.Gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Rl.SetTextureWrap(entry.Gpu, texture.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        entry.Version = texture.Version;
    }

    private static Raylib_cs.Texture2D FromImage(Raylib_cs.Image image, TextureFilter filter)
    {
        var tex = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(tex, filter);
        return tex;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private sealed class Entry
    {
        public Raylib_cs.Texture2D Gpu;
        public int Version = -1;
        public int Width;
        public int Height;
    }
}
