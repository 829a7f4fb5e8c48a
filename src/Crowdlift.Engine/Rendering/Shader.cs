namespace Crowdlift.Engine;

/// <summary>A named look the renderer knows how to draw. There is one lit program behind all of them;
/// the look decides lighting, texturing and whether the material is see-through.</summary>
public sealed class Shader : Object
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private static readonly Dictionary<string, Shader> looks = BuildLooks();

    private Shader(string name, bool lit, bool textured, bool transparent)
    {
        Name = name;
        IsLit = lit;
        UsesTexture = textured;
        IsTransparent = transparent;
    }

    /// <summary>Lit by the directional light and the ambient colour; unlit looks show their colour as is.</summary>
    public bool IsLit { get; }

    /// <summary>Samples "_MainTex" (white when none is set).</summary>
    public bool UsesTexture { get; }

    /// <summary>Blended over what is behind, drawn after everything opaque, back to front.</summary>
    public bool IsTransparent { get; }

    public int RenderQueue => IsTransparent ? TransparentQueue : OpaqueQueue;

    /// <summary>The look with this name, or null when there is none.</summary>
    public static Shader? Find(string name) => name is not null && looks.TryGetValue(name, out var s) ? s : null;

    /// <summary>The look new materials get when none is named.</summary>
    public static Shader Standard => looks["Standard"];

    private static Dictionary<string, Shader> BuildLooks()
    {
        var all = new[]
        {
            new Shader("Standard", true, true, false),
            new Shader("Diffuse", true, true, false),
            new Shader("Unlit/Color", false, false, false),
            new Shader("Unlit/Texture", false, true, false),
            new Shader("Unlit/Transparent", false, true, true),
            new Shader("Transparent/Diffuse", true, true, true),
        };
        var map = new Dictionary<string, Shader>(StringComparer.Ordinal);
        foreach (var s in all)
        {
            map[s.Name] = s;
            if (!s.Name.StartsWith("Unlit", StringComparison.Ordinal) && s.Name != "Standard") map["Legacy Shaders/" + s.Name] = s;
        }
        return map;
    }
}
