using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>Low-poly building blocks for templates: boxes, quads, spheres, capsules, cylinders. Front faces
/// wind clockwise seen from outside, as everywhere in this left-handed world. Each call makes a new mesh.</summary>
public static class PrimitiveMesh
{
    /// <summary>A box centred on the origin.</summary>
    public static Mesh Cube(Vector3 size)
    {
        var b = new Builder();
        var h = size * 0.5f;
        b.Quad(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        b.Quad(new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        b.Quad(new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        b.Quad(new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        b.Quad(new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, h.X, h.Z);
        b.Quad(new Vector3(0, -h.Y, 0), -Vector3.UnitY, -Vector3.UnitZ, h.X, h.Z);
        return b.Build("Cube");
    }

    public static Mesh Cube() => Cube(Vector3.One);

    /// <summary>A rectangle in the x–y plane facing −z: seen from a camera that looks along +z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new Builder();
        b.Quad(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, width * 0.5f, height * 0.5f);
        return b.Build("Quad");
    }

    /// <summary>A rectangle in the x–z plane facing up.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f)
    {
        var b = new Builder();
        b.Quad(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, width * 0.5f, depth * 0.5f);
        return b.Build("Plane");
    }

    /// <summary>An upright capsule (y axis) of full <paramref name="height"/>, centred on the origin.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 12, int ringsPerCap = 4)
    {
        var mesh = CapsuleShape(radius, height, segments, ringsPerCap);
        if (segments > 6) mesh.LowDetail = CapsuleShape(radius, height, Coarser(segments), Math.Max(1, ringsPerCap / 2));
        return mesh;
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 12, int rings = 8)
    {
        var mesh = SphereShape(radius, segments, rings);
        if (segments > 6) mesh.LowDetail = SphereShape(radius, Coarser(segments), Math.Max(2, rings * 2 / 3 / 2 * 2));
        return mesh;
    }

    /// <summary>An upright closed cylinder (y axis) centred on the origin.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 12)
    {
        var mesh = CylinderShape(radius, height, segments);
        if (segments > 6) mesh.LowDetail = CylinderShape(radius, height, Coarser(segments));
        return mesh;
    }

    /// <summary>Segments of the stand-in drawn far away: about two thirds, never fewer than six.</summary>
    private static int Coarser(int segments) => Math.Max(6, segments * 2 / 3);

    private static Mesh CapsuleShape(float radius, float height, int segments, int ringsPerCap)
    {
        segments = Math.Max(3, segments);
        ringsPerCap = Math.Max(1, ringsPerCap);
        var half = MathF.Max(0f, height * 0.5f - radius);
        var profile = new List<Vector2>();
        for (var k = 0; k <= ringsPerCap; k++)
        {
            var phi = k * MathF.PI * 0.5f / ringsPerCap;
            profile.Add(new Vector2(radius * MathF.Sin(phi), half + radius * MathF.Cos(phi)));
        }
        for (var k = 0; k <= ringsPerCap; k++)
        {
            var phi = MathF.PI * 0.5f + k * MathF.PI * 0.5f / ringsPerCap;
            profile.Add(new Vector2(radius * MathF.Sin(phi), -half + radius * MathF.Cos(phi)));
        }
        return Lathe(profile, segments, "Capsule");
    }

    private static Mesh SphereShape(float radius, int segments, int rings)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var profile = new List<Vector2>();
        for (var k = 0; k <= rings; k++)
        {
            var phi = k * MathF.PI / rings;
            profile.Add(new Vector2(radius * MathF.Sin(phi), radius * MathF.Cos(phi)));
        }
        return Lathe(profile, segments, "Sphere");
    }

    private static Mesh CylinderShape(float radius, float height, int segments)
    {
        var h = height * 0.5f;
        var profile = new List<Vector2> { new(0f, h), new(radius, h), new(radius, h), new(radius, -h), new(radius, -h), new(0f, -h) };
        return Lathe(profile, Math.Max(3, segments), "Cylinder");
    }

    /// <summary>Surface of revolution about y: the profile runs from top to bottom as (radius, y).</summary>
    private static Mesh Lathe(List<Vector2> profile, int segments, string name)
    {
        var b = new Builder();
        var rows = profile.Count;
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j <= segments; j++)
            {
                var theta = j * MathF.Tau / segments;
                var dir = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
                var p = new Vector3(dir.X * profile[i].X, profile[i].Y, dir.Z * profile[i].X);
                b.Vertex(p, new Vector2((float)j / segments, 1f - (float)i / (rows - 1)));
            }
        }
        var stride = segments + 1;
        for (var i = 0; i + 1 < rows; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                int a = i * stride + j, d = a + 1, bb = a + stride, c = bb + 1;
                // Going round (+j) turns from +x toward +z; (a, d, b) then faces outward.
                b.Triangle(a, d, bb);
                b.Triangle(d, c, bb);
            }
        }
        var mesh = b.Build(name);
        mesh.RecalculateNormals();
        return mesh;
    }

    private sealed class Builder
    {
        private readonly List<Vector3> vertices = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uv = new();
        private readonly List<int> triangles = new();

        public int Vertex(Vector3 p, Vector2 texCoord, Vector3 normal = default)
        {
            vertices.Add(p);
            uv.Add(texCoord);
            normals.Add(normal);
            return vertices.Count - 1;
        }

        /// <summary>Leaves out triangles without area (the poles of a lathe).</summary>
        public void Triangle(int a, int b, int c)
        {
            if (Mesh.FaceNormal(vertices[a], vertices[b], vertices[c]).LengthSquared() < 1e-12f) return;
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }

        /// <summary>A rectangle facing <paramref name="normal"/> with <paramref name="up"/> as its upward edge direction.</summary>
        public void Quad(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
        {
            // Seen from outside, right × up points away from the viewer (left-handed), i.e. along −normal.
            var right = Vector3.Cross(normal, up) * halfWidth;
            var u = up * halfHeight;
            var bl = Vertex(center - right - u, new Vector2(0f, 0f), normal);
            var tl = Vertex(center - right + u, new Vector2(0f, 1f), normal);
            var tr = Vertex(center + right + u, new Vector2(1f, 1f), normal);
            var br = Vertex(center + right - u, new Vector2(1f, 0f), normal);
            Triangle(bl, tl, tr);
            Triangle(bl, tr, br);
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh(name)
            {
                Vertices = vertices.ToArray(),
                Normals = normals.ToArray(),
                Uv = uv.ToArray(),
                Triangles = triangles.ToArray(),
            };
            return mesh;
        }
    }
}
