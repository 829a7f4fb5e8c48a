using System.Numerics;
using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>One merged draw: world-space corners with their colours and 16-bit indices, kept on the GPU in
/// buffers that grow to the largest frame seen and are rewritten every frame.</summary>
internal sealed class MergedChunk : IDisposable
{
    /// <summary>Corners one chunk can address with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private Vector3[] positions = new Vector3[256];
    private uint[] colors = new uint[256];
    private ushort[] indices = new ushort[768];
    private Raylib_cs.Mesh gpu;
    private int gpuVertexCapacity;
    private int gpuIndexCapacity;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int TriangleCount => IndexCount / 3;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public bool Fits(GpuMesh mesh) => VertexCount + mesh.MergedShape.CornerCount <= MaxVertices;

    /// <summary>Appends <paramref name="item"/> in world space, leaving out the triangles that face away from
    /// <paramref name="view"/>; a mirroring transform gets its winding turned back.</summary>
    public void Append(in MergedItem item, in Facing view)
    {
        var shape = item.Mesh.MergedShape;
        var corners = shape.Corners;
        var first = VertexCount;
        Ensure(ref positions, first + corners.Length);
        Ensure(ref colors, first + corners.Length);
        Ensure(ref indices, IndexCount + shape.IndexCount);
        var target = positions.AsSpan(first, corners.Length);
        for (var i = 0; i < corners.Length; i++) target[i] = Vector3.Transform(corners[i], item.World);
        FillColors(item.Color, shape, colors.AsSpan(first, corners.Length));
        AppendIndices(shape.Indices, first, item.Mirrored, view);
        VertexCount += corners.Length;
    }

    /// <summary>Sends this frame's corners and indices to the GPU and returns the mesh to draw them with.</summary>
    public Raylib_cs.Mesh Upload()
    {
        if (VertexCount > gpuVertexCapacity || IndexCount > gpuIndexCapacity) Grow();
        else
        {
            Rl.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexVertices, new ReadOnlySpan<Vector3>(positions, 0, VertexCount), 0);
            Rl.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexColors, new ReadOnlySpan<uint>(colors, 0, VertexCount), 0);
            Rl.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexIndices, new ReadOnlySpan<ushort>(indices, 0, IndexCount), 0);
        }
        var drawn = gpu;
        drawn.VertexCount = VertexCount;
        drawn.TriangleCount = TriangleCount;
        return drawn;
    }

    public void Dispose()
    {
        if (gpu.VaoId != 0) Rl.UnloadMesh(gpu);
        gpu = default;
        gpuVertexCapacity = gpuIndexCapacity = 0;
    }

    private static void FillColors(Color tint, MergedShape shape, Span<uint> target)
    {
        if (!shape.HasColors)
        {
            target.Fill(Pack(tint.R, tint.G, tint.B, tint.A));
            return;
        }
        var own = shape.Colors;
        for (var i = 0; i < target.Length; i++)
            target[i] = Pack(tint.R * Channel(own[i], 0), tint.G * Channel(own[i], 8), tint.B * Channel(own[i], 16), tint.A * Channel(own[i], 24));
    }

    private static float Channel(uint packed, int shift) => (packed >> shift & 0xff) / 255f;

    /// <summary>Back faces are culled here rather than by the rasteriser, which would first shade and set up each
    /// of them on the thread that feeds it: about half of every closed mesh.</summary>
    private void AppendIndices(ReadOnlySpan<ushort> source, int first, bool mirrored, in Facing view)
    {
        var target = indices.AsSpan(IndexCount, source.Length);
        var kept = 0;
        for (var i = 0; i < source.Length; i += 3)
        {
            var a = first + source[i];
            var b = first + source[mirrored ? i + 2 : i + 1];
            var c = first + source[mirrored ? i + 1 : i + 2];
            if (!view.Sees(positions[a], positions[b], positions[c])) continue;
            target[kept++] = (ushort)a;
            target[kept++] = (ushort)b;
            target[kept++] = (ushort)c;
        }
        IndexCount += kept;
    }

    /// <summary>New buffers with room to spare, so a growing crowd does not reallocate them every frame.</summary>
    private void Grow()
    {
        Dispose();
        gpuVertexCapacity = Math.Min(MaxVertices, (int)BitOperations.RoundUpToPowerOf2((uint)VertexCount));
        gpuIndexCapacity = (int)BitOperations.RoundUpToPowerOf2((uint)IndexCount);
        var m = new Raylib_cs.Mesh(gpuVertexCapacity, gpuIndexCapacity / 3);
        m.AllocVertices();
        m.AllocColors();
        m.AllocIndices();
        positions.AsSpan(0, VertexCount).CopyTo(m.VerticesAs<Vector3>());
        MemoryMarshal.AsBytes(colors.AsSpan(0, VertexCount)).CopyTo(m.ColorsAs<byte>());
        indices.AsSpan(0, IndexCount).CopyTo(m.IndicesAs<ushort>());
        Rl.UploadMesh(ref m, true);
        gpu = m;
    }

    private static uint Pack(float r, float g, float b, float a) =>
        ToByte(r) | (uint)ToByte(g) << 8 | (uint)ToByte(b) << 16 | (uint)ToByte(a) << 24;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static void Ensure<T>(ref T[] array, int length)
    {
        if (array.Length < length) Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }
}
