using System.Numerics;
using System.Runtime.InteropServices;

namespace Crowdlift.Engine.Raylib.Rendering;

/// <summary>A mesh's corners as the merged pass needs them: joined by place and colour alone. Texture coordinates
/// keep faces apart in the uploaded mesh, but untextured flat-shaded faces can share their corners, which leaves
/// the rasteriser about half as many to shade.</summary>
internal sealed class MergedShape
{
    private MergedShape(Vector3[] corners, uint[] colors, ushort[] indices)
    {
        Corners = corners;
        Colors = colors;
        Indices = indices;
    }

    public Vector3[] Corners { get; }

    /// <summary>Each corner's own colour packed as RGBA bytes; white where the mesh has none.</summary>
    public uint[] Colors { get; }

    public ushort[] Indices { get; }

    public bool HasColors { get; private init; }

    public static MergedShape From(GpuMesh mesh)
    {
        var source = mesh.Mesh;
        var positions = source.VerticesAs<Vector3>()[..mesh.VertexCount];
        var colors = mesh.HasColors ? MemoryMarshal.Cast<byte, uint>(source.ColorsAs<byte>())[..mesh.VertexCount] : default;
        var seen = new Dictionary<(Vector3, uint), ushort>(mesh.VertexCount);
        var corners = new List<Vector3>(mesh.VertexCount);
        var cornerColors = new List<uint>(mesh.VertexCount);
        var remap = new ushort[mesh.VertexCount];
        for (var i = 0; i < positions.Length; i++)
        {
            var key = (positions[i], mesh.HasColors ? colors[i] : uint.MaxValue);
            if (!seen.TryGetValue(key, out var at))
            {
                at = (ushort)corners.Count;
                seen.Add(key, at);
                corners.Add(key.Item1);
                cornerColors.Add(key.Item2);
            }
            remap[i] = at;
        }
        var indices = new List<ushort>(mesh.IndexCount);
        var own = source.IndicesAs<ushort>()[..mesh.IndexCount];
        for (var i = 0; i < own.Length; i += 3)
        {
            ushort a = remap[own[i]], b = remap[own[i + 1]], c = remap[own[i + 2]];
            if (a == b || b == c || a == c) continue;
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }
        return new MergedShape(corners.ToArray(), cornerColors.ToArray(), indices.ToArray()) { HasColors = mesh.HasColors };
    }
}
