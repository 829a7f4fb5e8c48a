namespace Crowdlift;

public sealed partial class MeshBuilder
{
    /// <summary>A ribbon of <paramref name="width"/> along a polyline, facing up; with a
    /// <paramref name="thickness"/> above 0 it becomes a slab hanging below the line, with sides and ends.</summary>
    public MeshBuilder Strip(IReadOnlyList<Vector3> points, float width, float thickness = 0f)
    {
        if (points.Count < 2) return this;
        var half = width * 0.5f;
        var down = new Vector3(0f, -thickness, 0f);
        for (var i = 0; i + 1 < points.Count; i++)
        {
            Vector3 l0 = points[i] - Side(points, i) * half, r0 = points[i] + Side(points, i) * half;
            Vector3 l1 = points[i + 1] - Side(points, i + 1) * half, r1 = points[i + 1] + Side(points, i + 1) * half;
            var inside = (points[i] + points[i + 1]) * 0.5f + down * 0.5f - Vector3.UnitY * 1e-3f;
            Face(inside, l0, r0, r1, l1);
            if (thickness <= 0f) continue;
            Face(inside, l0 + down, r0 + down, r1 + down, l1 + down);
            Face(inside, l0, l1, l1 + down, l0 + down);
            Face(inside, r0, r1, r1 + down, r0 + down);
        }
        if (thickness > 0f)
        {
            EndCap(points, 0, 1, half, down);
            EndCap(points, points.Count - 1, points.Count - 2, half, down);
        }
        return this;
    }

    private void EndCap(IReadOnlyList<Vector3> points, int end, int neighbour, float half, Vector3 down)
    {
        var p = points[end];
        var side = Side(points, end) * half;
        var inside = Vector3.Lerp(p, points[neighbour], 0.5f) + down * 0.5f;
        Face(inside, p - side, p + side, p + side + down, p - side + down);
    }

    /// <summary>Right-hand side at a point: the mitre of the two segments that meet there, flat in y.</summary>
    private static Vector3 Side(IReadOnlyList<Vector3> points, int i)
    {
        var ahead = i + 1 < points.Count ? points[i + 1] - points[i] : Vector3.Zero;
        var behind = i > 0 ? points[i] - points[i - 1] : Vector3.Zero;
        var dir = Flat(ahead) + Flat(behind);
        if (dir.LengthSquared() < 1e-12f) dir = Vector3.UnitZ;
        dir = Vector3.Normalize(dir);
        return new Vector3(dir.Z, 0f, -dir.X);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(v);
    }
}
