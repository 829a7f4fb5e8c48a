namespace Crowdlift;

/// <summary>The box-section sweep shared by road strips and rails: four corners per point, four side
/// faces per segment and two end caps, every index unshared in the final mesh so it shades flat.</summary>
internal static class StripGeometry
{
    /// <summary>Corner offsets around the section for the six indices of one face.</summary>
    public static readonly int[] UArr = { 0, 0, 1, 1, 0, 1 };

    /// <summary>Ring offsets along the strip for the same six indices.</summary>
    public static readonly int[] VArr = { 0, 1, 0, 0, 1, 1 };

    private static readonly int[] Cap = { 0, 1, 3, 3, 1, 2 };

    /// <summary>Right of the direction of travel, as (d.z, 0, −d.x).</summary>
    public static Vector3 RightOf(Vector3 d) => new(d.Z, 0f, -d.X);

    /// <summary>Normalises, leaving a zero vector zero: a strip with repeated points collapses instead of turning into NaN.</summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        var len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    /// <summary>Indices into 4 · <paramref name="count"/> section corners: the sides, then the two caps.</summary>
    public static int[] Indices(int count)
    {
        var t = new int[24 * count - 12];
        for (var i = 0; i < count - 1; i++)
            for (var f = 0; f < 4; f++)
                for (var k = 0; k < 6; k++)
                    t[24 * i + 6 * f + k] = (UArr[k] + f) % 4 + 4 * (VArr[k] + i);
        var capAt = 24 * count - 24;
        for (var k = 0; k < 6; k++)
        {
            t[capAt + k] = Cap[k];
            t[capAt + 6 + k] = 4 * count - 1 - Cap[k];
        }
        return t;
    }

    /// <summary>Every index gets its own vertex; the triangle list is then just 0, 1, 2, ….</summary>
    public static (Vector3[] vertices, int[] triangles) Unshare(Vector3[] corners, int[] indices)
    {
        var v = new Vector3[indices.Length];
        var t = new int[indices.Length];
        for (var j = 0; j < indices.Length; j++)
        {
            v[j] = corners[indices[j]];
            t[j] = j;
        }
        return (v, t);
    }

    public static void Apply(Mesh mesh, Vector3[] vertices, int[] triangles, Vector2[] uv)
    {
        mesh.Clear();
        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
        mesh.Uv = uv;
        mesh.RecalculateNormals();
    }
}
