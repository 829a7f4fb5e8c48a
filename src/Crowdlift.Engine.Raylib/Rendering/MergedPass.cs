using System.Numerics;

namespace Crowdlift.Engine.Raylib;

/// <summary>Opaque, untextured, lit meshes without emission, moved into world space on the CPU and drawn as a
/// few large meshes that carry their material's colour in every corner. A software rasteriser pays a fixed price
/// per draw that outweighs transforming a few dozen corners, so the crowd, the road's furniture and the scenery
/// come out in a handful of draws instead of one per mesh and material.</summary>
internal sealed class MergedPass : IDisposable
{
    private readonly List<MergedChunk> chunks = new();
    private MergedItem[] items = new MergedItem[256];
    private float[] depths = new float[256];
    private int count;

    /// <summary>Chunks filled by the last <see cref="Build"/>.</summary>
    public int ChunkCount { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>What the merged pass can draw: the rest keeps its own program settings per draw.</summary>
    public static bool Accepts(GpuMesh mesh, Material material)
    {
        var e = material.EmissionColor;
        return mesh.Indexed && material.Shader.IsLit && !(material.Shader.UsesTexture && material.MainTexture is not null)
            && e.R == 0f && e.G == 0f && e.B == 0f;
    }

    public void Clear()
    {
        count = 0;
        Triangles = 0;
    }

    public void Add(GpuMesh mesh, Material material, in Matrix4x4 world, float depth, bool mirrored)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref depths, count * 2);
        }
        depths[count] = depth;
        items[count++] = new MergedItem { Mesh = mesh, World = world, Color = material.Color, Mirrored = mirrored };
        Triangles += mesh.TriangleCount;
    }

    /// <summary>Fills the chunks nearest first, so the depth test rejects hidden pixels before they are shaded;
    /// a chunk ends when its indices run out or once it holds <paramref name="pieceTriangles"/>.</summary>
    public void Build(int pieceTriangles, in Facing view)
    {
        Array.Sort(depths, items, 0, count);
        ChunkCount = 0;
        var chunk = Next();
        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref items[i];
            if (!chunk.Fits(item.Mesh) || chunk.TriangleCount >= pieceTriangles) chunk = Next();
            chunk.Append(item, view);
        }
    }

    public MergedChunk Chunk(int index) => chunks[index];

    public void Dispose()
    {
        foreach (var chunk in chunks) chunk.Dispose();
        chunks.Clear();
    }

    private MergedChunk Next()
    {
        if (ChunkCount == chunks.Count) chunks.Add(new MergedChunk());
        var chunk = chunks[ChunkCount++];
        chunk.Clear();
        return chunk;
    }
}
