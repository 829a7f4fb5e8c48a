using System.Numerics;
using System.Runtime.InteropServices;

namespace Crowdlift.Engine.Raylib;

/// <summary>A mesh's corners as the merged pass needs them: joined by place and colour alone. Texture coordinates
/// keep faces apart in the uploaded mesh, but untextured flat-shaded faces can share their corners, which leaves
/// the rasteriser about half as many to shade. Refilled in place when the mesh changes, as rails do every frame.</summary>
internal sealed class MergedShape
{
    private readonly Dictionary<(Vector3, uint), ushort> seen = new();
    private ushort[] remap = new ushort[16];

    private Vector3[] corners = new Vector3[16];
    private uint[] colors = new uint[16];
    private ushort[] indices = new ushort[48];

    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, CornerCount);

    /// <summary>Each corner's own colour packed as RGBA bytes, where the mesh has colours.</summary>
    public ReadOnlySpan<uint> Colors => colors.AsSpan(0, CornerCount);

    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    public int CornerCount { get; private set; }

    public int IndexCount { get; private set; }

    public bool HasColors { get; private set; }

    /// <summary>Joins the corners of <paramref name="mesh"/>'s own copy; triangles left without area are dropped.</summary>
    public void Fill(GpuMesh mesh)
    {
        var source = mesh.Mesh;
        var positions = source.VerticesAs<Vector3>()[..mesh.VertexCount];
        var own = mesh.HasColors ? MemoryMarshal.Cast<byte, uint>(source.ColorsAs<byte>())[..mesh.VertexCount] : default;
        HasColors = mesh.HasColors;
        Ensure(ref corners, positions.Length);
        Ensure(ref colors, positions.Length);
        Ensure(ref remap, positions.Length);
        seen.Clear();
        CornerCount = 0;
        for (var i = 0; i < positions.Length; i++)
        {
            var key = (positions[i], HasColors ? own[i] : uint.MaxValue);
            if (!seen.TryGetValue(key, out var at))
            {
                at = (ushort)CornerCount++;
                seen.Add(key, at);
                corners[at] = key.Item1;
                colors[at] = key.Item2;
            }
            remap[i] = at;
        }
        JoinTriangles(source.IndicesAs<ushort>()[..mesh.IndexCount]);
    }

    private void JoinTriangles(ReadOnlySpan<ushort> source)
    {
        Ensure(ref indices, source.Length);
        IndexCount = 0;
        for (var i = 0; i < source.Length; i += 3)
        {
            ushort a = remap[source[i]], b = remap[source[i + 1]], c = remap[source[i + 2]];
            if (a == b || b == c || a == c) continue;
            indices[IndexCount++] = a;
            indices[IndexCount++] = b;
            indices[IndexCount++] = c;
        }
    }

    private static void Ensure<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[Math.Max(length, array.Length * 2)];
    }
}
