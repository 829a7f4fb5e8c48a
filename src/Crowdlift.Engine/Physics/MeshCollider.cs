using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crowdlift.Engine;

/// <summary>Collides with the triangles of <see cref="SharedMesh"/> (one-sided, facing along the winding
/// normal), or with their convex hull when <see cref="Convex"/> is set. Assigning the mesh again rebuilds
/// the shape from its current vertices.</summary>
public sealed class MeshCollider : Collider
{
    private readonly ConvexShapeSlot hull = new();
    private readonly List<RigidBodyShape> triangles = new();
    private RigidBody? triangleBody;
    // What the triangles were built from, so a mesh whose vertices only moved is refitted in place.
    private TriangleMesh? built;
    private int[]? builtIndices;
    private int[]? slotOf;
    private bool builtMirrored;
    private Mesh? sharedMesh;
    private bool convex;

    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set { sharedMesh = value; GeometryChanged(); }
    }

    public bool Convex
    {
        get => convex;
        set
        {
            if (convex == value) return;
            convex = value;
            GeometryChanged();
        }
    }

    internal override int ShapeCount => hull.Attached is not null ? 1 : triangles.Count;

    internal override bool HasMasslessShapes => triangles.Count > 0;

    internal override RigidBodyShape GetShape(int index) => hull.Attached ?? triangles[index];

    internal override void AttachShapes(PhysicsBody body, in ShapePose pose)
    {
        var mesh = sharedMesh;
        if (mesh is null || mesh.Vertices.Length == 0) return;
        var placed = new JVector[mesh.Vertices.Length];
        for (var i = 0; i < placed.Length; i++) placed[i] = pose.Place(mesh.Vertices[i]);
        if (convex) hull.Attach(body.Jitter, new PointCloudShape(placed), Vector3.Zero, Quaternion.Identity);
        else AttachTriangles(body.Jitter, placed, mesh.Triangles, IsMirrored(pose));
    }

    /// <summary>A hull, or a mesh given new triangles, is rebuilt whole. Triangles whose corners only moved
    /// are moved in place: rebuilding allocates a shape per triangle, and a swelling wall is refitted often.</summary>
    internal override bool RefitShapes(in ShapePose pose)
    {
        var mesh = sharedMesh;
        if (built is null || triangleBody is not { IsValid: true } || mesh is null || convex) return false;
        var vertices = mesh.Vertices;
        if (vertices.Length != slotOf!.Length || !mesh.Triangles.AsSpan().SequenceEqual(builtIndices)) return false;
        if (IsMirrored(pose) != builtMirrored) return false;
        var corners = Writable(built.Vertices);
        for (var i = 0; i < vertices.Length; i++) corners[slotOf[i]] = pose.Place(vertices[i]);
        // Vertices merged for sharing a spot must still share it, or the edges between triangles would tear.
        for (var i = 0; i < vertices.Length; i++)
            if (corners[slotOf[i]] != (JVector)pose.Place(vertices[i])) return false;
        if (!RefreshNormals(built)) return false;
        var tree = triangleBody.World.DynamicTree;
        foreach (var t in triangles) tree.Update(t);
        return true;
    }

    /// <summary>False when a triangle has collapsed: Jitter wants such triangles left out, so it is rebuilt.</summary>
    private static bool RefreshNormals(TriangleMesh mesh)
    {
        ReadOnlySpan<JVector> v = mesh.Vertices;
        var tris = Writable(mesh.Indices);
        for (var i = 0; i < tris.Length; i++)
        {
            ref var t = ref tris[i];
            var n = JVector.Cross(v[t.IndexB] - v[t.IndexA], v[t.IndexC] - v[t.IndexA]);
            var len = n.Length();
            if (len < 1e-12f) return false;
            t.Normal = n * (1f / len);
        }
        return true;
    }

    // Jitter hands its mesh out read-only; its shapes read these arrays live, so they are written where they lie.
    private static Span<T> Writable<T>(ReadOnlySpan<T> span) =>
        System.Runtime.InteropServices.MemoryMarshal.CreateSpan(ref System.Runtime.InteropServices.MemoryMarshal.GetReference(span), span.Length);

    private static bool IsMirrored(in ShapePose pose) => pose.Scale.X * pose.Scale.Y * pose.Scale.Z < 0f;

    internal override void DetachShapes()
    {
        hull.Detach();
        if (triangleBody is { IsValid: true } && triangles.Count > 0) triangleBody.RemoveShapes(triangles, MassInertiaUpdateMode.Preserve);
        triangles.Clear();
        triangleBody = null;
        built = null;
        builtIndices = null;
        slotOf = null;
    }

    internal override bool OwnsShape(ulong shapeId)
    {
        if (hull.Owns(shapeId)) return true;
        // Shapes of one mesh take consecutive ids.
        return triangles.Count > 0 && shapeId >= triangles[0].ShapeId && shapeId <= triangles[^1].ShapeId;
    }

    private protected override void CopyGeometryFrom(Collider source)
    {
        var src = (MeshCollider)source;
        sharedMesh = src.sharedMesh;
        convex = src.convex;
    }

    /// <summary>Where each given vertex went in Jitter's mesh, which merges vertices at the same spot.</summary>
    private static int[]? SlotsOf(TriangleMesh mesh, JVector[] placed)
    {
        ReadOnlySpan<JVector> merged = mesh.Vertices;
        var slots = new int[placed.Length];
        for (var i = 0; i < placed.Length; i++)
        {
            var j = merged.IndexOf(placed[i]);
            if (j < 0) return null;
            slots[i] = j;
        }
        return slots;
    }

    private void AttachTriangles(RigidBody body, JVector[] placed, int[] indices, bool mirrored)
    {
        var count = indices.Length / 3 * 3;
        if (count == 0) return;
        var order = new int[count];
        for (var i = 0; i < count; i += 3)
        {
            // A mirroring scale turns the winding inside out; swap two corners to keep faces pointing out.
            order[i] = indices[i];
            order[i + 1] = indices[mirrored ? i + 2 : i + 1];
            order[i + 2] = indices[mirrored ? i + 1 : i + 2];
        }
        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(placed, order, ignoreDegenerated: true);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException)
        {
            Debug.LogError($"MeshCollider on {Name}: the mesh cannot be used ({e.Message})");
            return;
        }
        foreach (var t in TriangleShape.CreateAllShapes(mesh)) triangles.Add(t);
        if (triangles.Count == 0) return;
        body.AddShapes(triangles, MassInertiaUpdateMode.Preserve);
        triangleBody = body;
        // Moving corners in place needs every triangle kept and each vertex found among the merged ones.
        if (triangles.Count * 3 == count && SlotsOf(mesh, placed) is { } slots)
        {
            slotOf = slots;
            built = mesh;
            builtIndices = (int[])indices.Clone();
            builtMirrored = mirrored;
        }
    }
}
