using System.Numerics;

namespace Crowdlift.Engine.Raylib;

/// <summary>A see-through mesh instance waiting to be drawn back to front.</summary>
internal struct TransparentItem
{
    public GpuMesh Mesh;
    public Material Material;
    public Matrix4x4 GpuTransform;
    public float Depth;
    public bool Mirrored;
}
