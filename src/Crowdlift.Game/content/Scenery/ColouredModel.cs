namespace Crowdlift;

/// <summary>Collects many coloured low-poly shapes into one mesh that carries its colours per vertex, so a whole
/// block of scenery draws as one renderer with one shared white material.</summary>
public sealed class ColouredModel
{
    private readonly Dictionary<Color, MeshBuilder> builders = new();
    private readonly List<Color> order = new();

    /// <summary>The white material every coloured model is drawn with; the vertex colours tint it.</summary>
    public static Material Material => Art.Mat(Color.White);

    /// <summary>The builder collecting <paramref name="color"/>, placed for the next shapes.</summary>
    public MeshBuilder In(Color color, Vector3 position, Vector3 euler = default, Vector3? scale = null)
    {
        if (!builders.TryGetValue(color, out var builder))
        {
            builder = new MeshBuilder();
            builders[color] = builder;
            order.Add(color);
        }
        return builder.At(position, Quat.Euler(euler), scale ?? Vector3.One);
    }

    public ColouredModel Box(Color color, Vector3 centre, Vector3 size, Vector3 euler = default)
    {
        In(color, centre, euler).Box(Vector3.Zero, size);
        return this;
    }

    public ColouredModel Frustum(Color color, Vector3 centre, float bottom, float top, float height, int segments)
    {
        In(color, centre).Frustum(Vector3.Zero, bottom, top, height, segments);
        return this;
    }

    public ColouredModel Cylinder(Color color, Vector3 centre, float radius, float height, int segments) =>
        Frustum(color, centre, radius, radius, height, segments);

    public ColouredModel Cone(Color color, Vector3 centre, float radius, float height, int segments) =>
        Frustum(color, centre, radius, 0f, height, segments);

    public ColouredModel Sphere(Color color, Vector3 centre, float radius, int segments, int rings)
    {
        In(color, centre).Sphere(Vector3.Zero, radius, segments, rings);
        return this;
    }

    /// <summary>A solid of revolution from (radius, height) pairs listed bottom to top, standing on <paramref name="foot"/>.</summary>
    public ColouredModel Lathe(Color color, Vector3 foot, IReadOnlyList<Vector2> profile, int segments)
    {
        In(color, foot).Lathe(Vector3.Zero, profile, segments);
        return this;
    }

    /// <summary>A four-sided solid standing on <paramref name="foot"/>: a rectangle of half sizes
    /// <paramref name="bottomHalf"/> (x, z) narrowing or widening to <paramref name="topHalf"/> at
    /// <paramref name="height"/>, its top shifted by <paramref name="topShift"/>. A top of zero makes a pyramid.</summary>
    public ColouredModel Taper(Color color, Vector3 foot, Vector2 bottomHalf, Vector2 topHalf, float height,
        Vector2 topShift = default, Vector3 euler = default)
    {
        var b = In(color, foot, euler);
        var lo = Rectangle(Vector2.Zero, bottomHalf, 0f);
        var hi = Rectangle(topShift, topHalf, height);
        var inside = new Vector3(topShift.X * 0.5f, height * 0.5f, topShift.Y * 0.5f);
        if (topHalf.X <= 0f || topHalf.Y <= 0f) inside.Y = height * 0.25f;
        b.Face(inside, lo);
        if (topHalf.X > 0f && topHalf.Y > 0f) b.Face(inside, hi);
        for (var i = 0; i < 4; i++) b.Face(inside, lo[i], lo[(i + 1) % 4], hi[(i + 1) % 4], hi[i]);
        return this;
    }

    private static Vector3[] Rectangle(Vector2 centre, Vector2 half, float y) => new[]
    {
        new Vector3(centre.X - half.X, y, centre.Y - half.Y), new Vector3(centre.X + half.X, y, centre.Y - half.Y),
        new Vector3(centre.X + half.X, y, centre.Y + half.Y), new Vector3(centre.X - half.X, y, centre.Y + half.Y),
    };

    /// <summary>A flat rectangle facing up.</summary>
    public ColouredModel Plane(Color color, Vector3 centre, float width, float depth, Vector3 euler = default)
    {
        In(color, centre, euler).Plane(Vector3.Zero, width, depth);
        return this;
    }

    /// <summary>Merges the colours into one mesh, in the order they were first used.</summary>
    public Mesh ToMesh(string name)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        foreach (var color in order)
        {
            var part = builders[color].ToMesh();
            var start = vertices.Count;
            vertices.AddRange(part.Vertices);
            normals.AddRange(part.Normals);
            uvs.AddRange(part.Uv);
            for (var i = 0; i < part.VertexCount; i++) colours.Add(color);
            foreach (var t in part.Triangles) triangles.Add(start + t);
        }
        return new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uv = uvs.ToArray(),
            Colors = colours.ToArray(),
            Triangles = triangles.ToArray(),
        };
    }

    /// <summary>The merged mesh as a visible part under <paramref name="parent"/>.</summary>
    public GameObject Part(string name, Transform parent, Vector3 localPosition = default) =>
        Art.Part(name, parent, ToMesh(name), Material, localPosition);
}
