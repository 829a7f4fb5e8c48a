namespace Crowdlift.Engine;

/// <summary>Holds the mesh its object's renderer draws. <see cref="Mesh"/> gives the filter its own copy on first
/// access; <see cref="SharedMesh"/> is the asset itself.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? mesh;
    private bool owned;

    public Mesh? SharedMesh
    {
        get => mesh;
        set
        {
            mesh = value;
            owned = false;
        }
    }

    /// <summary>This filter's own mesh, copied from the shared one on first access (an empty one if none).</summary>
    public Mesh Mesh
    {
        get
        {
            if (!owned || mesh is null)
            {
                mesh = mesh is null ? new Mesh() : (Mesh)mesh.CloneAsset();
                owned = true;
            }
            return mesh;
        }
        set => SharedMesh = value;
    }

    internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        owned = false;
    }
}
