namespace Crowdlift;

/// <summary>A rail: a box-section tube swept along a polyline, standing on its points.</summary>
public class LineMesh : Behaviour
{
    public List<Vector3> pnts = new() { Vector3.Zero, Vector3.UnitZ };
    public Vector2 size = new(0.25f, 1f);
    public Mesh? mesh;
    public Vector3[] vertices = Array.Empty<Vector3>();
    public int[] triangles = Array.Empty<int>();

    /// <summary>Rebuilds the rail along <paramref name="points"/> and hands the mesh to the collider. The
    /// first call makes the mesh; fewer than two points keep the last shape.</summary>
    public void UpdateMesh(List<Vector3> points)
    {
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        var collider = GetComponent<MeshCollider>() ?? GameObject.AddComponent<MeshCollider>();
        if (mesh is null)
        {
            mesh = new Mesh("Line");
            filter.SharedMesh = mesh;
            collider.SharedMesh = mesh;
            if (GetComponent<MeshRenderer>() is { SharedMaterial: null } renderer)
                renderer.SharedMaterial = new Material(Shader.Find("Diffuse"));
        }
        if (points.Count >= 2)
        {
            BuildSections(points);
            Mesh(mesh, vertices, triangles);
        }
        collider.SharedMesh = mesh;
    }

    /// <summary>Makes this rail bow out with <paramref name="busBlow"/>: to the left or to the right.</summary>
    public void InitBlower(BusBlow? busBlow, bool left)
    {
        if (GetComponent<BoxBlow>() is not { } blow) return;
        blow.bb = busBlow;
        blow.type = left ? BoxBlowType.L : BoxBlowType.R;
    }

    /// <summary>Fills <see cref="vertices"/> and <see cref="triangles"/> for <paramref name="points"/>;
    /// fewer than two points leave both as they were.</summary>
    public void BuildSections(List<Vector3> points)
    {
        var c = points.Count;
        if (c < 2) return;
        vertices = new Vector3[4 * c];
        var s = Vector3.Zero;
        var half = size.X / 2f;
        var up = new Vector3(0f, size.Y, 0f);
        for (var i = 0; i < c; i++)
        {
            var d = i < c - 1 ? points[i + 1] - points[i] : points[i] - points[i - 1];
            s = StripGeometry.SafeNormalize(s + StripGeometry.RightOf(d));
            vertices[4 * i] = points[i] - s * half;
            vertices[4 * i + 1] = points[i] - s * half + up;
            vertices[4 * i + 2] = points[i] + s * half + up;
            vertices[4 * i + 3] = points[i] + s * half;
        }
        triangles = StripGeometry.Indices(c);
    }

    /// <summary>Builds a flat-shaded mesh with no shared vertex. Each side face gets a texture band 0.2
    /// wide, the caps the fifth band, and the texture repeats every ten segments.</summary>
    public static void Mesh(Mesh mesh, Vector3[] vertices, int[] triangles)
    {
        var (v, t) = StripGeometry.Unshare(vertices, triangles);
        var capGroup = vertices.Length / 4 - 1;
        var uv = new Vector2[t.Length];
        for (var j = 0; j < t.Length; j++)
        {
            var r = j % 6;
            int a = StripGeometry.UArr[r], b = StripGeometry.VArr[r], g = j / 24;
            uv[j] = g == capGroup
                ? new Vector2((a + 4) * 0.2f, b)
                : new Vector2((j % 24 / 6 + a) * 0.2f, (g % 10 + b) / 10f);
        }
        StripGeometry.Apply(mesh, v, t, uv);
    }
}
