namespace Crowdlift;

/// <summary>Short hands for putting together template trees from meshes and plain materials.</summary>
public static class ModelParts
{
    /// <summary>A lit, flat-coloured material.</summary>
    public static Material Paint(Color colour, string name = "Paint")
    {
        var m = new Material(Shader.Standard) { Color = colour };
        m.Name = name;
        return m;
    }

    /// <summary>A see-through lit material, for glass and gates.</summary>
    public static Material Glass(Color colour, string name = "Glass")
    {
        var m = new Material(Shader.Find("Transparent/Diffuse")) { Color = colour };
        m.Name = name;
        return m;
    }

    /// <summary>An empty child at a local position.</summary>
    public static GameObject Node(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>A drawn child: a mesh filter and renderer at a local position, rotation and scale.</summary>
    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition,
        Quaternion? localRotation = null, Vector3? localScale = null)
    {
        var go = Node(parent, name, localPosition);
        go.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        go.Transform.LocalScale = localScale ?? Vector3.One;
        Draw(go, mesh, material);
        return go;
    }

    /// <summary>Gives an object a mesh filter and renderer.</summary>
    public static MeshRenderer Draw(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>A box collider on an object, optionally a trigger volume.</summary>
    public static BoxCollider Box(GameObject go, Vector3 centre, Vector3 size, bool trigger = false)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
