using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>Keeps a GPU copy of every mesh that is drawn. A mesh whose version moved is updated in place when
/// its sizes are unchanged (deforming rails every frame), else uploaded again; copies nobody drew for a while are freed.</summary>
internal sealed class MeshUploader
{
    private const int IdleFramesBeforeFree = 240;
    private const int MaxIndexedVertices = ushort.MaxValue;

    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new();
    private Vector3[] positions = Array.Empty<Vector3>();
    private Vector2[] texCoords = Array.Empty<Vector2>();
    private byte[] colors = Array.Empty<byte>();
    private ushort[] indices = Array.Empty<ushort>();
    private int[] remap = Array.Empty<int>();
    private readonly Dictionary<(Vector3, Vector2, Color), int> corners = new();
    private int frame;

    /// <summary>The GPU mesh for <paramref name="mesh"/>, or null when it has nothing to draw.</summary>
    public GpuMesh? Get(Mesh mesh)
    {
        if (mesh.Triangles.Length < 3 || mesh.VertexCount == 0) return null;
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            meshes.Add(mesh, gpu);
        }
        gpu.LastUsedFrame = frame;
        if (gpu.Version != mesh.Version) Refresh(mesh, gpu);
        return gpu.VertexCount > 0 ? gpu : null;
    }

    /// <summary>Once per frame: frees copies of meshes that were not drawn lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (mesh, gpu) in meshes)
            if (frame - gpu.LastUsedFrame > IdleFramesBeforeFree) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Free(meshes[mesh]);
            meshes.Remove(mesh);
        }
        stale.Clear();
    }

    public void UnloadAll()
    {
        foreach (var gpu in meshes.Values) Free(gpu);
        meshes.Clear();
    }

    private void Refresh(Mesh mesh, GpuMesh gpu)
    {
        var indexed = mesh.VertexCount <= MaxIndexedVertices;
        var indexCount = indexed ? mesh.Triangles.Length - mesh.Triangles.Length % 3 : 0;
        var hasColors = mesh.Colors.Length == mesh.VertexCount;
        // A mesh that changes after its first upload is updated in place, which needs the same vertex count each time.
        var weld = indexed && gpu.Version < 0;
        var vertexCount = Fill(mesh, indexed, weld, ref indexCount, hasColors);
        if (vertexCount < 0 || indexed && indexCount == 0)
        {
            gpu.Version = mesh.Version;
            gpu.VertexCount = 0;
            return;
        }
        var sameShape = gpu.Mesh.VaoId != 0 && gpu.VertexCount == vertexCount && gpu.IndexCount == indexCount
            && gpu.Indexed == indexed && gpu.HasColors == hasColors;
        if (sameShape) UpdateInPlace(gpu);
        else Upload(gpu, indexed, vertexCount, indexCount, hasColors, dynamic: gpu.Version >= 0);
        gpu.Version = mesh.Version;
        gpu.MergedStale = true;
    }

    /// <summary>Copies the mesh into the scratch arrays and returns how many vertices it gave, or -1 when its
    /// triangles point outside its vertices. Welded, corners that are alike are stored once: meshes are built one
    /// triangle at a time, and the software renderer shades each stored vertex a mesh is drawn with.</summary>
    private int Fill(Mesh mesh, bool indexed, bool weld, ref int indexCount, bool hasColors)
    {
        var t = mesh.Triangles;
        var vertexCount = indexed ? mesh.VertexCount : mesh.Triangles.Length - mesh.Triangles.Length % 3;
        Ensure(ref positions, vertexCount);
        Ensure(ref texCoords, vertexCount);
        if (hasColors) Ensure(ref colors, vertexCount * 4);
        if (indexed) Ensure(ref indices, indexCount);
        for (var i = 0; i < indexCount; i++)
            if ((uint)t[i] >= (uint)mesh.VertexCount) return -1;
        if (weld) return Weld(mesh, ref indexCount, hasColors);
        for (var i = 0; i < vertexCount; i++)
        {
            var source = indexed ? i : t[i];
            if ((uint)source >= (uint)mesh.VertexCount) return -1;
            Put(mesh, i, source, hasColors);
        }
        for (var i = 0; i < indexCount; i++) indices[i] = (ushort)t[i];
        return vertexCount;
    }

    /// <summary>Triangles left without area once their corners are joined (the poles of turned shapes) are dropped:
    /// they show nothing, yet the rasteriser would still set each one up.</summary>
    private int Weld(Mesh mesh, ref int indexCount, bool hasColors)
    {
        var v = mesh.Vertices;
        var uv = mesh.Uv;
        var c = mesh.Colors;
        var hasUv = uv.Length == v.Length;
        Ensure(ref remap, v.Length);
        corners.Clear();
        for (var i = 0; i < v.Length; i++)
        {
            var key = (v[i], hasUv ? uv[i] : Vector2.Zero, hasColors ? c[i] : default);
            if (!corners.TryGetValue(key, out var at))
            {
                at = corners.Count;
                corners.Add(key, at);
                Put(mesh, at, i, hasColors);
            }
            remap[i] = at;
        }
        var t = mesh.Triangles;
        var kept = 0;
        for (var i = 0; i < indexCount; i += 3)
        {
            int p = remap[t[i]], q = remap[t[i + 1]], r = remap[t[i + 2]];
            if (p == q || q == r || p == r) continue;
            indices[kept++] = (ushort)p;
            indices[kept++] = (ushort)q;
            indices[kept++] = (ushort)r;
        }
        indexCount = kept;
        return corners.Count;
    }

    private void Put(Mesh mesh, int at, int source, bool hasColors)
    {
        positions[at] = mesh.Vertices[source];
        texCoords[at] = mesh.Uv.Length == mesh.Vertices.Length ? mesh.Uv[source] : Vector2.Zero;
        if (hasColors) PutColor(at, mesh.Colors[source]);
    }

    private void PutColor(int i, Color c)
    {
        colors[i * 4] = ToByte(c.R);
        colors[i * 4 + 1] = ToByte(c.G);
        colors[i * 4 + 2] = ToByte(c.B);
        colors[i * 4 + 3] = ToByte(c.A);
    }

    /// <summary>The mesh's own copy is rewritten too: the merged pass reads its corners from there.</summary>
    private void UpdateInPlace(GpuMesh gpu)
    {
        var m = gpu.Mesh;
        CopyToMesh(m, gpu.VertexCount, gpu.IndexCount, gpu.HasColors, gpu.Indexed);
        Rl.UpdateMeshBuffer(m, Raylib_cs.Mesh.VboIdIndexVertices, new ReadOnlySpan<Vector3>(positions, 0, gpu.VertexCount), 0);
        Rl.UpdateMeshBuffer(m, Raylib_cs.Mesh.VboIdIndexTexCoords, new ReadOnlySpan<Vector2>(texCoords, 0, gpu.VertexCount), 0);
        if (gpu.HasColors) Rl.UpdateMeshBuffer(m, Raylib_cs.Mesh.VboIdIndexColors, new ReadOnlySpan<byte>(colors, 0, gpu.VertexCount * 4), 0);
        if (gpu.Indexed) Rl.UpdateMeshBuffer(m, Raylib_cs.Mesh.VboIdIndexIndices, new ReadOnlySpan<ushort>(indices, 0, gpu.IndexCount), 0);
    }

    private void CopyToMesh(Raylib_cs.Mesh m, int vertexCount, int indexCount, bool hasColors, bool indexed)
    {
        positions.AsSpan(0, vertexCount).CopyTo(m.VerticesAs<Vector3>());
        texCoords.AsSpan(0, vertexCount).CopyTo(m.TexCoordsAs<Vector2>());
        if (hasColors) colors.AsSpan(0, vertexCount * 4).CopyTo(m.ColorsAs<byte>());
        if (indexed) indices.AsSpan(0, indexCount).CopyTo(m.IndicesAs<ushort>());
    }

    private void Upload(GpuMesh gpu, bool indexed, int vertexCount, int indexCount, bool hasColors, bool dynamic)
    {
        Free(gpu);
        var triangles = indexed ? indexCount / 3 : vertexCount / 3;
        var m = new Raylib_cs.Mesh(vertexCount, triangles);
        m.AllocVertices();
        m.AllocTexCoords();
        if (hasColors) m.AllocColors();
        if (indexed) m.AllocIndices();
        CopyToMesh(m, vertexCount, indexCount, hasColors, indexed);
        Rl.UploadMesh(ref m, dynamic);
        gpu.Mesh = m;
        gpu.VertexCount = vertexCount;
        gpu.IndexCount = indexCount;
        gpu.Indexed = indexed;
        gpu.HasColors = hasColors;
        gpu.TriangleCount = triangles;
    }

    private static void Free(GpuMesh gpu)
    {
        if (gpu.Mesh.VaoId != 0) Rl.UnloadMesh(gpu.Mesh);
        gpu.Mesh = default;
        gpu.VertexCount = 0;
    }

    private static void Ensure<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[Math.Max(length, array.Length * 2)];
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
