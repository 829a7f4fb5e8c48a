namespace Crowdlift;

/// <summary>A mesh that bulges outward with its inflation source.</summary>
public class BoxBlow : Behaviour
{
    public BusBlow? bb;
    public BoxBlowType type;
    public Mesh? mesh;
    public Vector3[]? vers;

    // The deformed vertices are written into one array kept for the life of the component.
    private Vector3[] bent = Array.Empty<Vector3>();
    private float lastScl = float.NaN;

    public override void Update()
    {
        if (bb is null) return;
        if (mesh is null) Capture();
        if (vers is null || mesh is null) return;
        // An unchanged amount leaves the same shape; nothing to redo.
        if (bb.scl == lastScl && mesh.Vertices == bent) return;
        lastScl = bb.scl;
        Bend(bb);
    }

    private void Capture()
    {
        mesh = GetComponent<MeshFilter>()?.SharedMesh;
        if (mesh is not { IsReadable: true }) return;
        vers = (Vector3[])mesh.Vertices.Clone();
        bent = new Vector3[vers.Length];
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
        mesh.RecalculateNormals();
    }

    /// <summary>The physics shape catches up with the picture; called on registration changes only.</summary>
    public void UpdateMeshCollider()
    {
        if (GetComponent<MeshCollider>() is { } mc && mesh is not null) mc.SharedMesh = mesh;
    }
}
