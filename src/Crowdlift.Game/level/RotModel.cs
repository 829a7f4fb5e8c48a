namespace Crowdlift;

/// <summary>A road with width and thickness swept along a short polyline, rebuilt every frame so the
/// points can be dragged around while authoring.</summary>
public class RotModel : Behaviour
{
    public static readonly int[] UArr = StripGeometry.UArr;
    public static readonly int[] VArr = StripGeometry.VArr;

    public List<Vector3> points = new() { Vector3.Zero, Vector3.UnitZ };
    public bool isFill;
    public Vector2 size = Vector2.One;
    public Mesh? mesh;

    public override void Update()
    {
        MeshInit(ref mesh, GameObject);
        MeshRoad(ref mesh, isFill, points, Vector3.Zero, size);
        if (GetComponent<MeshCollider>() is { } collider) collider.SharedMesh = mesh;
    }

    /// <summary>Makes the mesh on first use and gives it to the object's filter, with a fresh lit material.</summary>
    public static void MeshInit(ref Mesh? mesh, GameObject go)
    {
        if (mesh is not null) return;
        mesh = new Mesh("Road");
        if (go.GetComponent<MeshFilter>() is { } filter) filter.SharedMesh = mesh;
        if (go.GetComponent<MeshRenderer>() is { } renderer) renderer.SharedMaterial = new Material(Shader.Find("Standard"));
    }

    /// <summary>Rebuilds <paramref name="mesh"/> along <paramref name="points"/>; <paramref name="dPos"/> is
    /// accepted for the authoring tools and has no effect.</summary>
    public static void MeshRoad(ref Mesh? mesh, bool isLoop, List<Vector3> points, Vector3 dPos, Vector2 size)
    {
        if (points.Count < 2 || mesh is null) return;
        var p = new List<Vector3>(points);
        if (isLoop) p.Add(p[0]);
        var corners = Corners(p, isLoop, size);
        var (vertices, triangles) = StripGeometry.Unshare(corners, StripGeometry.Indices(p.Count));
        StripGeometry.Apply(mesh, vertices, triangles, Uvs(triangles.Length, p.Count));
    }

    /// <summary>Four corners per point. The side direction is a running, length-weighted blend of the
    /// segments so far; a closed loop takes the mean of its first and last segment at the seam.</summary>
    private static Vector3[] Corners(List<Vector3> p, bool isLoop, Vector2 size)
    {
        var n = p.Count;
        var c = new Vector3[4 * n];
        var d = Vector3.Zero;
        var up = new Vector3(0f, size.Y / 2f, 0f);
        var w = size.X / 2f;
        for (var i = 0; i < n; i++)
        {
            if (isLoop && (i == 0 || i == n - 1))
                d = StripGeometry.RightOf(Vector3.Lerp(p[1] - p[0], p[n - 1] - p[n - 2], 0.5f));
            else if (i < n - 1)
                d += StripGeometry.RightOf(p[i + 1] - p[i]);
            else
                d += StripGeometry.RightOf(p[i] - p[i - 1]);
            d = StripGeometry.SafeNormalize(d);
            c[4 * i] = p[i] - d * w - up;
            c[4 * i + 1] = p[i] - d * w + up;
            c[4 * i + 2] = p[i] + d * w + up;
            c[4 * i + 3] = p[i] + d * w - up;
        }
        return c;
    }

    /// <summary>u goes once round the section in quarters, v from 0 to 1 along the strip.</summary>
    private static Vector2[] Uvs(int count, int n)
    {
        var uv = new Vector2[count];
        for (var j = 0; j < count; j++)
        {
            var r = j % 24 % 6;
            uv[j] = new Vector2((j % 24 / 6 + UArr[r]) * 0.25f, (float)(j / 24 + VArr[r]) / (n - 1));
        }
        return uv;
    }
}
