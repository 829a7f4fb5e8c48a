namespace Crowdlift;

/// <summary>Collects flat-shaded faces into one mesh. Every face gets its own vertices so the light
/// breaks cleanly on each facet, which is the whole look of the game. Shapes are added in the space
/// set by <see cref="Placement"/>, so one builder can compose a model from several parts.</summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();

    /// <summary>Where the next shapes go: p' = p × Placement (row vectors, as the engine's transforms).</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public int VertexCount => vertices.Count;

    public int TriangleCount => triangles.Count / 3;

    /// <summary>Sets <see cref="Placement"/> from a position, a rotation and a scale.</summary>
    public MeshBuilder At(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder At(Vector3 position) => At(position, Quaternion.Identity, Vector3.One);

    /// <summary>One triangle, given in the order whose cross product (b − a) × (c − a) points out of its front.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        a = Vector3.Transform(a, Placement);
        b = Vector3.Transform(b, Placement);
        c = Vector3.Transform(c, Placement);
        if (Placement.GetDeterminant() < 0f) (b, c) = (c, b);
        var n = Mesh.FaceNormal(a, b, c);
        if (n.LengthSquared() < 1e-14f) return this;
        n = Vector3.Normalize(n);
        var start = vertices.Count;
        Emit(a, n);
        Emit(b, n);
        Emit(c, n);
        triangles.Add(start);
        triangles.Add(start + 1);
        triangles.Add(start + 2);
        return this;
    }

    /// <summary>A planar quad a-b-c-d, wound like <see cref="Triangle"/>.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => Triangle(a, b, c).Triangle(a, c, d);

    /// <summary>A convex planar polygon whose front faces away from <paramref name="inside"/>, whatever
    /// order its corners come in around the rim.</summary>
    public MeshBuilder Face(Vector3 inside, params Vector3[] rim)
    {
        if (rim.Length < 3) return this;
        var centre = Vector3.Zero;
        foreach (var p in rim) centre += p;
        centre /= rim.Length;
        var n = Vector3.Zero;
        for (var i = 0; i < rim.Length; i++) n += Vector3.Cross(rim[i] - centre, rim[(i + 1) % rim.Length] - centre);
        var flip = Vector3.Dot(n, centre - inside) < 0f;
        for (var i = 1; i + 1 < rim.Length; i++)
        {
            if (flip) Triangle(rim[0], rim[i + 1], rim[i]);
            else Triangle(rim[0], rim[i], rim[i + 1]);
        }
        return this;
    }

    /// <summary>Copies the collected faces into a new mesh.</summary>
    public Mesh ToMesh(string name = "Shape")
    {
        var mesh = new Mesh(name);
        FillMesh(mesh);
        return mesh;
    }

    /// <summary>Replaces the contents of <paramref name="mesh"/> with the collected faces.</summary>
    public void FillMesh(Mesh mesh)
    {
        mesh.Clear();
        mesh.Vertices = vertices.ToArray();
        mesh.Normals = normals.ToArray();
        mesh.Uv = uvs.ToArray();
        mesh.Triangles = triangles.ToArray();
    }

    private void Emit(Vector3 p, Vector3 n)
    {
        vertices.Add(p);
        normals.Add(n);
        uvs.Add(PlanarUv(p, n));
    }

    /// <summary>Projects onto the plane the face is most parallel to, so tiling textures stay square.</summary>
    private static Vector2 PlanarUv(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.Y >= a.X && a.Y >= a.Z) return new Vector2(p.X, p.Z);
        return a.X >= a.Z ? new Vector2(p.Z, p.Y) : new Vector2(p.X, p.Y);
    }
}
