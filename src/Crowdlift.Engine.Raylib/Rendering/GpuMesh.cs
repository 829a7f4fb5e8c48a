namespace Crowdlift.Engine.Raylib.Rendering;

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

    /// <summary>The corners as the merged pass joins them, built on first use after each upload.</summary>
    public MergedShape? Merged;

    public MergedShape MergedShape => Merged ??= MergedShape.From(this);
}
