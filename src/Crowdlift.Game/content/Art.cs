namespace Crowdlift;

/// <summary>Small helpers for composing templates out of coloured low-poly parts. Materials are shared per
/// colour and look, as painted assets would be.</summary>
public static class Art
{
    [ProcessCache]
    private static readonly Dictionary<(Color, string), Material> materials = new();

    /// <summary>A shared material of one colour in a named look ("Standard", "Transparent/Diffuse", …).</summary>
    public static Material Mat(Color color, string look = "Standard")
    {
        if (materials.TryGetValue((color, look), out var m)) return m;
        m = new Material(Shader.Find(look)) { Color = color, Name = $"{look} {color}" };
        materials[(color, look)] = m;
        return m;
    }

    /// <summary>A material of its own (not shared), for surfaces whose colour is changed at run time.</summary>
    public static Material NewMat(Color color, string name = "Paint") => new(Shader.Standard) { Color = color, Name = name };

    /// <summary>A see-through material of its own, for glass and lids.</summary>
    public static Material NewGlass(Color color, string name = "Glass") => new(Shader.Find("Transparent/Diffuse")) { Color = color, Name = name };

    /// <summary>A glowing material: lit colour plus an emission of the same hue.</summary>
    public static Material Glow(Color color, float strength = 0.6f)
    {
        var m = new Material(Shader.Standard) { Color = color, EmissionColor = color * strength, Name = $"Glow {color}" };
        return m;
    }

    public static Color Rgb(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    /// <summary>An empty node under <paramref name="parent"/>.</summary>
    public static GameObject Node(string name, Transform? parent, Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>A visible part: a mesh with one material, placed in its parent's space.</summary>
    public static GameObject Part(string name, Transform? parent, Mesh mesh, Material material, Vector3 localPosition,
        Vector3 localEuler = default, Vector3? localScale = null)
    {
        var go = Node(name, parent, localPosition);
        go.Transform.LocalRotation = Quat.Euler(localEuler);
        if (localScale is { } s) go.Transform.LocalScale = s;
        Paint(go, mesh, material);
        return go;
    }

    /// <summary>Gives an existing object a mesh and material.</summary>
    public static MeshRenderer Paint(GameObject go, Mesh mesh, Material material)
    {
        (go.GetComponent<MeshFilter>() ?? go.AddComponent<MeshFilter>()).SharedMesh = mesh;
        var renderer = go.GetComponent<MeshRenderer>() ?? go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static BoxCollider Box(GameObject go, Vector3 center, Vector3 size, bool trigger = false)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
