namespace Crowdlift.Engine.Raylib;

/// <summary>The uploaded form of one engine mesh and what it was uploaded from.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Mesh;
    public int Version = -1;
    public int VertexCount;
    public int IndexCount;
    public bool Indexed;
    public bool HasColors;
    public int LastUsedFrame;
    public int TriangleCount;

    /// <summary>Set when the mesh was uploaded again: the merged pass joins its corners anew on next use.</summary>
    public bool MergedStale = true;

    private MergedShape? merged;

    /// <summary>The corners as the merged pass joins them.</summary>
    public MergedShape MergedShape
    {
        get
        {
            merged ??= new MergedShape();
            if (MergedStale) merged.Fill(this);
            MergedStale = false;
            return merged;
        }
    }
}
