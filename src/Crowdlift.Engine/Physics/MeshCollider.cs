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
        else AttachTriangles(body.Jitter, placed, mesh.Triangles, pose.Scale.X * pose.Scale.Y * pose.Scale.Z < 0f);
    }

    /// <summary>Meshes are rebuilt whole: their vertices are baked into the body's frame.</summary>
    internal override bool RefitShapes(in ShapePose pose) => false;

    internal override void DetachShapes()
    {
        hull.Detach();
        if (triangleBody is { IsValid: true } && triangles.Count > 0) triangleBody.RemoveShapes(triangles, MassInertiaUpdateMode.Preserve);
        triangles.Clear();
        triangleBody = null;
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
    }
}
