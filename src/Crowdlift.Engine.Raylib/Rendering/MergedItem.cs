using System.Numerics;

namespace Crowdlift.Engine.Raylib;

/// <summary>One opaque mesh instance waiting to be moved into world space and appended to a merged draw.</summary>
internal struct MergedItem
{
    public GpuMesh Mesh;
    public Matrix4x4 World;
    public Color Color;
    public bool Mirrored;
}
