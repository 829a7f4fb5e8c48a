/*
 * Drops capsules and casts rays at mesh colliders to check which side of a triangle blocks, that
 * fast bodies are caught, when a changed mesh takes effect, and how a convex collider differs.
 * Each test opens a host first, then builds its mesh with Strip, Split or by hand, gives it to a
 * collider and steps the world. Strips stay at the origin unscaled, so mesh heights are world
 * heights: a standing capsule of height 2 rests with its centre 1 above the strip.
 */
using System.Numerics;
using static Crowdlift.Engine.Tests.Physics.PhysicsWorldBuilder;

namespace Crowdlift.Engine.Tests.Physics;

using Physics = Crowdlift.Engine.Physics;

public class MeshColliderTests
{
    /// <summary>A flat strip 10 long (x) and 2 wide (z) at height <paramref name="y"/>, made of 10 quads.</summary>
    private static Mesh Strip(float y, bool faceUp)
    {
        // Vertices go in pairs per column, z -1 at the even index and z 1 at the odd one, so 11
        // columns give 22 vertices and 20 triangles.
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var i = 0; i <= 10; i++)
        {
            vertices.Add(new Vector3(i - 5f, y, -1f));
            vertices.Add(new Vector3(i - 5f, y, 1f));
            if (i == 0) continue;
            // Column i closes the quad begun by column i - 1; for i = 1 the corners are 0, 1, 2,
            // 3. Facing up, triangle 0, 1, 2 has edges (0, 0, 2) and (1, 0, 0), whose cross
            // product points to +y; swapping two corners turns it to -y.
            var (a, b, c, d) = (2 * i - 2, 2 * i - 1, 2 * i, 2 * i + 1);
            triangles.AddRange(faceUp ? new[] { a, b, c, b, d, c } : new[] { a, c, b, b, c, d });
        }
        return new Mesh("Strip") { Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
    }

    private static MeshCollider StripObject(Mesh mesh)
    {
        var go = new GameObject("Rail");
        var collider = go.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        return collider;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStripMeshStopsACapsuleFromTheSideItFaces(bool faceUp)
    {
        var host = Host();
        StripObject(Strip(0f, faceUp));
        var rb = Capsule("Walker", new Vector3(0.3f, 3f, 0.2f));
        rb.Constraints = RigidbodyConstraints.FreezeRotation;

        host.Step(120);

        // Caught, the centre rests 1 above the strip, less a little solver overlap. Let through,
        // nothing lies below, so 120 steps (2.4 s) of falling carry it far past -3.
        if (faceUp) Assert.InRange(rb.Transform.Position.Y, 0.97f, 1.01f);
        else Assert.True(rb.Transform.Position.Y < -3f, "back faces let it through");
    }

    /// <summary>Thrown at a strip's face at several times its own width a step, straight or slanting, a walker is
    /// still caught by it.</summary>
    [Theory]
    [InlineData(0f, -120f)]
    [InlineData(40f, -150f)]
    public void AWalkerThrownAtAStripLandsOnIt(float vx, float vy)
    {
        var host = Host();
        StripObject(Strip(0f, faceUp: true));
        var rb = Capsule("Walker", new Vector3(-4f, 4f, 0f));
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        // Without gravity the approach speed is exactly the given one: -120 × 0.02 is 2.4 units a
        // step. The capsule's lower end goes from 3 to 0.6, and the next step would put its centre
        // at -0.8, already under the strip.
        rb.UseGravity = false;
        rb.Velocity = new Vector3(vx, vy, 0f);

        host.Step(3);
        rb.UseGravity = true;
        // Gravity returns so that a walker which slipped through keeps falling and fails the
        // check, instead of hovering near the strip. Only a lower bound is tested, as a bounce is
        // allowed.
        host.Step(60);

        Assert.True(rb.Transform.Position.Y > 0.5f, $"fell through to {rb.Transform.Position}");
    }

    [Fact]
    public void AssigningTheMeshAgainRebuildsTheShapeFromItsCurrentVertices()
    {
        var host = Host();
        var mesh = Strip(0f, true);
        var collider = StripObject(mesh);
        var rb = Capsule("Walker", new Vector3(0.3f, 1f, 0.2f));
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        host.Step(30);

        // A new array is built and assigned to the same Mesh object, so the collider's reference
        // to the mesh does not change.
        var raised = mesh.Vertices.Select(v => v + new Vector3(0f, 1f, 0f)).ToArray();
        mesh.Vertices = raised;
        host.Step(5);
        // The limit 1.2 lies between the resting heights on the old strip (1) and on the raised
        // one (2).
        Assert.True(rb.Transform.Position.Y < 1.2f, "the collider keeps its old shape until it is given the mesh again");

        // Giving the collider the mesh it already holds must still rebuild the shape; a setter
        // that returned early for an equal reference would leave the strip at 0.
        collider.SharedMesh = mesh;
        // Starting inside the raised strip, the capsule would be pushed out; drop it from above instead.
        rb.Position = new Vector3(0.3f, 3.5f, 0.2f);
        host.Step(150);

        Assert.InRange(rb.Transform.Position.Y, 1.97f, 2.01f);
        Assert.InRange(collider.Bounds.Center.Y, 0.99f, 1.01f);
    }

    /// <summary>Each triangle with corners of its own, as imported meshes often are.</summary>
    private static Mesh Split(Mesh shared)
    {
        // One vertex per index: the 60 indices of a strip turn its 22 shared vertices into 60, and
        // triangle n owns vertices 3n to 3n + 2.
        var vertices = new Vector3[shared.Triangles.Length];
        var triangles = new int[shared.Triangles.Length];
        for (var i = 0; i < triangles.Length; i++)
        {
            vertices[i] = shared.Vertices[shared.Triangles[i]];
            triangles[i] = i;
        }
        return new Mesh("Split") { Vertices = vertices, Triangles = triangles };
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ARaisedMeshIsFollowedWithSplitCornersAndWhenATriangleCollapses(bool split, bool collapse)
    {
        var host = Host();
        var mesh = split ? Split(Strip(0f, true)) : Strip(0f, true);
        var collider = StripObject(mesh);
        var rb = Capsule("Walker", new Vector3(0.3f, 1f, 0.2f));
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        host.Step(30);
        Assert.InRange(rb.Transform.Position.Y, 0.97f, 1.01f);

        var raised = mesh.Vertices.Select(v => v + new Vector3(0f, 1f, 0f)).ToArray();
        // The far corner triangle shrinks to a point; the rest of the strip must still hold.
        if (collapse) raised[1] = raised[2] = raised[0];
        // Collapsing is paired with split corners, where vertices 0 to 2 belong to the first
        // triangle alone. It lies between x -5 and -4, away from both the walker at 0.3 and the
        // ray at -2.7.
        mesh.Vertices = raised;
        collider.SharedMesh = mesh;
        rb.Position = new Vector3(0.3f, 3.5f, 0.2f);
        host.Step(150);

        Assert.InRange(rb.Transform.Position.Y, 1.97f, 2.01f);
        // The ray comes down 3 units to the side of the walker, so it meets the strip itself and
        // shows its height apart from where the capsule rests.
        Assert.True(Physics.Raycast(new Vector3(-2.7f, 5f, -0.6f), -Vector3.UnitY, out var hit));
        Assert.Equal(1f, hit.Point.Y, 3);
    }

    [Fact]
    public void AConvexMeshColliderIsTheHullOfItsVerticesAndFollowsTheScale()
    {
        var host = Host();
        // A tetrahedron whose hull spans x and z from -1 to 1 at the bottom.
        var mesh = new Mesh("Spike")
        {
            Vertices = new[] { new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, -1f), new Vector3(0f, 0f, 1f), new Vector3(0f, 1f, 0f) },
            Triangles = new[] { 0, 1, 2, 0, 3, 1, 1, 3, 2, 2, 3, 0 },
        };
        var go = new GameObject("Spike");
        go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var hull = go.AddComponent<MeshCollider>();
        hull.Convex = true;
        hull.SharedMesh = mesh;
        host.Step(1);

        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(hull, hit.Collider);
        // The tip at y 1 doubles to 2 with the object's scale; the base stays at 0, which the ray
        // from below finds.
        Assert.Equal(2f, hit.Point.Y, 3);
        // From below, a hull (unlike a triangle mesh) is solid.
        Assert.True(Physics.Raycast(new Vector3(0f, -5f, 0f), Vector3.UnitY, out hit));
        Assert.Equal(0f, hit.Point.Y, 3);
    }
}
