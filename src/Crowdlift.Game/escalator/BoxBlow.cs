namespace Crowdlift;

/// <summary>A mesh that bulges outward with its inflation source.</summary>
public class BoxBlow : Behaviour
{
    public BusBlow? bb;
    public BoxBlowType type;
    public Mesh? mesh;
    public Vector3[]? vers;

    // The bent vertices and their normals are written into arrays kept for the life of the component,
    // so the rails bend every frame without allocating.
    private Vector3[] bent = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private float lastScl = float.NaN;
    private bool colliderDirty;
    private float colliderScl = float.NaN;
    private MeshCollider? meshCollider;

    public override void Update()
    {
        if (bb is null) return;
        if (mesh is null) Capture();
        if (vers is null || mesh is null) return;
        // An unchanged amount leaves the same shape; nothing to redo.
        if (bb.scl == lastScl && ReferenceEquals(mesh.Vertices, bent)) return;
        lastScl = bb.scl;
        Bend(bb);
    }

    /// <summary>Several members can come or go in one frame: the collider is rebuilt once, after the
    /// frame's bending, and only when the bulge moved by a visible amount since its last rebuild.
    /// Rebuilding a triangle collider is costly, and a crowd of a hundred comes and goes in seconds.</summary>
    public override void LateUpdate()
    {
        if (!colliderDirty) return;
        colliderDirty = false;
        if (mesh is null || meshCollider is null || bb is null) return;
        if (MathF.Abs(bb.scl - colliderScl) < ColliderTolerance) return;
        meshCollider.SharedMesh = mesh;
        colliderScl = bb.scl;
    }

    private const float ColliderTolerance = 0.25f;

    private void Capture()
    {
        mesh = GetComponent<MeshFilter>()?.SharedMesh;
        meshCollider = GetComponent<MeshCollider>();
        if (mesh is not { IsReadable: true }) return;
        vers = (Vector3[])mesh.Vertices.Clone();
        bent = new Vector3[vers.Length];
        normals = new Vector3[vers.Length];
    }

    private void Bend(BusBlow source)
    {
        var toSource = Transform.LocalToWorldMatrix * source.Transform.WorldToLocalMatrix;
        var scale = Transform.LocalScale;
        var amount = source.scl;
        for (var i = 0; i < vers!.Length; i++)
        {
            var v = vers[i];
            var w = source.Weights(Vector3.Transform(v, toSource));
            bent[i] = type switch
            {
                BoxBlowType.R => v with { X = v.X + w.Y * w.Z * amount / scale.X },
                BoxBlowType.L => v with { X = v.X - w.Y * w.Z * amount / scale.X },
                _ => v with { Z = v.Z + w.X * w.Y * amount / scale.Z },
            };
        }
        mesh!.Vertices = bent;
        RecalculateNormals(mesh.Triangles);
        mesh.Normals = normals;
    }

    /// <summary>Area-weighted vertex normals into the kept array.</summary>
    private void RecalculateNormals(int[] triangles)
    {
        Array.Clear(normals);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = Mesh.FaceNormal(bent[a], bent[b], bent[c]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
    }

    /// <summary>The physics shape catches up with the picture; asked for on registration changes only.</summary>
    public void UpdateMeshCollider()
    {
        meshCollider ??= GetComponent<MeshCollider>();
        colliderDirty = true;
    }
}
