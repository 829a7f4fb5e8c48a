using System.Numerics;

namespace Crowdlift.Engine.Raylib;

/// <summary>All opaque instances of one mesh with one material this frame, as transforms ready for the GPU.</summary>
internal sealed class MeshBatch
{
    public Matrix4x4[] Transforms = new Matrix4x4[8];
    public float[] Depths = new float[8];
    public int Count;
    public GpuMesh Mesh = null!;
    public Material Material = null!;
    public bool Mirrored;
    public float NearestDepth;
    public int LastUsedFrame;

    public void Add(in Matrix4x4 gpuTransform, float depth)
    {
        if (Count == Transforms.Length)
        {
            Array.Resize(ref Transforms, Count * 2);
            Array.Resize(ref Depths, Count * 2);
        }
        Depths[Count] = depth;
        Transforms[Count++] = gpuTransform;
        if (depth < NearestDepth) NearestDepth = depth;
    }

    /// <summary>Nearest first, so the depth test rejects hidden pixels before they are shaded.</summary>
    public void SortFrontToBack()
    {
        Array.Sort(Depths, Transforms, 0, Count);
    }
}
