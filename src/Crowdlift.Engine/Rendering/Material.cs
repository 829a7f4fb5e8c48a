namespace Crowdlift.Engine;

/// <summary>How a surface looks: a shader look plus colour and texture properties. An asset: components
/// that reference it share it; <see cref="Object.Instantiate{T}(T)"/> makes an independent copy.</summary>
public sealed class Material : Object
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private Shader shader;
    private int? renderQueue;

    public Material(Shader? shader)
    {
        this.shader = shader ?? Shader.Standard;
        Name = this.shader.Name;
    }

    /// <summary>A copy of <paramref name="source"/>: same look, same property values, independent from then on.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        Name = source.Name;
        CopyPropertiesFrom(source);
    }

    public Shader Shader
    {
        get => shader;
        set => shader = value ?? Shader.Standard;
    }

    /// <summary>The base colour, "_Color"; white until set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>"_EmissionColor": light the surface gives off whatever the lighting; black until set.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    public Texture2D? MainTexture { get; set; }

    /// <summary>Drawing order: below 2500 opaque, from 2500 on blended and drawn back to front. Defaults to the look's.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? shader.RenderQueue;
        set => renderQueue = value;
    }

    public bool IsTransparent => RenderQueue >= 2500;

    public bool HasProperty(string name) =>
        name is ColorProperty or EmissionColorProperty or MainTextureProperty || colors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty: Color = value; break;
            case EmissionColorProperty: EmissionColor = value; break;
            default: colors[name] = value; break;
        }
    }

    /// <summary>The colour property, or transparent black when it was never set.</summary>
    public Color GetColor(string name) => name switch
    {
        ColorProperty => Color,
        EmissionColorProperty => EmissionColor,
        _ => colors.TryGetValue(name, out var c) ? c : Color.Clear,
    };

    public void SetTexture(string name, Texture2D? texture)
    {
        if (name == MainTextureProperty) MainTexture = texture;
        else textures[name] = texture;
    }

    public Texture2D? GetTexture(string name) =>
        name == MainTextureProperty ? MainTexture : textures.TryGetValue(name, out var t) ? t : null;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;

    public void EnableKeyword(string keyword) => keywords.Add(keyword);

    public void DisableKeyword(string keyword) => keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public void CopyPropertiesFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Color = source.Color;
        EmissionColor = source.EmissionColor;
        MainTexture = source.MainTexture;
        renderQueue = source.renderQueue;
        colors.Clear();
        foreach (var (k, v) in source.colors) colors[k] = v;
        floats.Clear();
        foreach (var (k, v) in source.floats) floats[k] = v;
        textures.Clear();
        foreach (var (k, v) in source.textures) textures[k] = v;
        keywords.Clear();
        keywords.UnionWith(source.keywords);
    }

    internal override Object CloneAsset() => new Material(this);
}
