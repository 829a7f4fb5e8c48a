/*
 * Checks the static physics queries (rays, box checks, box and sphere overlaps) and the layer
 * names and masks that filter them. Each test opens a new host, places boxes or capsules, and
 * compares a query's answer with distances worked out from their faces. Most step the world once
 * before asking, while one asks with no step at all, since queries must also see changes made
 * since the last step. Triggers count only when a query asks for them with Collide.
 */
using System.Numerics;
using static Crowdlift.Engine.Tests.Physics.PhysicsWorldBuilder;

namespace Crowdlift.Engine.Tests.Physics;

using Physics = Crowdlift.Engine.Physics;

public class QueryTests
{
    /// <summary>Boxes on the +z axis: a trigger at z 2 (layer 0), a near box at z 5 (layer 8), a far one at z 10 (layer 9).</summary>
    private static (BoxCollider Trigger, BoxCollider Near, BoxCollider Far) Lane()
    {
        // Each box is 1 deep, so its front face is half a unit before its centre: 1.5, 4.5 and 9.5
        // for a ray from the origin along +z.
        var trigger = Box("Trigger", new Vector3(0f, 0f, 2f), Vector3.One);
        trigger.IsTrigger = true;
        return (trigger, Box("Near", new Vector3(0f, 0f, 5f), Vector3.One, layer: 8), Box("Far", new Vector3(0f, 0f, 10f), Vector3.One, layer: 9));
    }

    /// <summary>
    /// The rows in turn: the default passes over the nearer trigger, the mask skips the near box,
    /// Collide brings the trigger in, a reach of 4 ends short of the face at 4.5, and layer 3 holds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(Physics.AllLayers, QueryTriggerInteraction.UseGlobal, 100f, "Near", 4.5f)]
    [InlineData(1 << 9, QueryTriggerInteraction.UseGlobal, 100f, "Far", 9.5f)]
    [InlineData(Physics.AllLayers, QueryTriggerInteraction.Collide, 100f, "Trigger", 1.5f)]
    [InlineData(1 << 8 | 1 << 9, QueryTriggerInteraction.Ignore, 4f, null, 0f)]
    [InlineData(1 << 3, QueryTriggerInteraction.Collide, 100f, null, 0f)]
    public void RayFindsTheNearestAcceptedCollider(int mask, QueryTriggerInteraction triggers, float maxDistance, string? expected, float distance)
    {
        var host = Host();
        Lane();
        host.Step(1);

        // The direction's length does not matter.
        var found = Physics.Raycast(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 3f), out var hit, maxDistance, mask, triggers);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider!.Name);
        // Distance is in world units although the direction has length 3; counted in lengths of
        // the direction, the near box would be at 1.5.
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Fact]
    public void RaySeesObjectsMadeOrMovedSinceTheLastStepAndSkipsOnesContainingItsStart()
    {
        var host = Host();
        var around = Box("Around", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var made = Capsule("Made", new Vector3(0f, 0f, 6f));

        // No step has run yet, so the query itself has to take in the new objects. The box around
        // the origin holds the ray's start and is skipped; the capsule's side is at 6 - 0.5 = 5.5.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(made.GetComponent<CapsuleCollider>(), hit.Collider);
        Assert.Same(made, hit.Rigidbody);
        Assert.Equal(5.5f, hit.Distance, 3);

        // Moved to z 3, the box spans 2 to 4: it no longer holds the start and is now nearer than
        // the capsule.
        around.Transform.Position = new Vector3(0f, 0f, 3f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(around, hit.Collider);
        host.Step(1);
    }

    [Fact]
    public void CollidersFollowTheLossyScaleAlsoWhenItChanges()
    {
        var host = Host();
        var holder = new GameObject("Holder");
        holder.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var crate = Box("Crate", Vector3.Zero, Vector3.One);
        // With false the crate keeps its local values under the holder, so the holder's scale
        // multiplies its position, centre and size alike.
        crate.Transform.SetParent(holder.Transform, false);
        crate.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        crate.Center = new Vector3(0f, 0f, -0.5f);
        host.Step(1);

        // World centre z = 2 × (5 − 0.5) = 9, half depth 1.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(8f, hit.Distance, 3);

        holder.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        host.Step(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // At scale 1 the centre is 5 - 0.5 = 4.5 and half the depth 0.5, which puts the face at 4.
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(new Vector3(1f, 1f, 1f), crate.Bounds.Size);
    }

    [Fact]
    public void LayerNamesAndMasks()
    {
        Host();
        LayerMask.SetName(11, "Crowd");
        LayerMask.SetName(13, "People");

        Assert.Equal(11, LayerMask.NameToLayer("Crowd"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nobody"));
        Assert.Equal("People", LayerMask.LayerToName(13));
        Assert.Equal("", LayerMask.LayerToName(40));
        // Default is layer 0 and adds bit 1; the unknown name adds nothing, where shifting by its
        // -1 would set a wrong bit.
        Assert.Equal((1 << 11) | (1 << 13) | 1, LayerMask.GetMask("Crowd", "People", "Default", "Nobody"));
        int mask = new LayerMask(1 << 13);
        Assert.Equal(1 << 13, mask);

        // Opening another host clears the layer names, so names set by one test do not reach the
        // next.
        Host();
        Assert.Equal(-1, LayerMask.NameToLayer("Crowd"));
    }

    /// <summary>
    /// The crate reaches 1 and the query box 0.5, so they touch at x 1.5: at 1.4 they overlap by
    /// 0.1, at 1.6 they are 0.1 apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1.4f, 0f, 0f, true)]
    [InlineData(1.6f, 0f, 0f, false)]
    [InlineData(0f, 3f, 0f, false)]
    public void CheckBoxTellsOverlapFromClearance(float x, float y, float z, bool expected)
    {
        var host = Host();
        Box("Crate", Vector3.Zero, new Vector3(2f, 2f, 2f));
        host.Step(1);

        Assert.Equal(expected, Physics.CheckBox(new Vector3(x, y, z), new Vector3(0.5f), Quaternion.Identity));
    }

    [Fact]
    public void TurnedBoxesAndMasksShapeOverlapResults()
    {
        var host = Host();
        var a = Box("A", new Vector3(0f, 0f, 0f), Vector3.One, layer: 8);
        var b = Box("B", new Vector3(1.6f, 0f, 0f), Vector3.One, layer: 9);
        var zone = Box("Zone", new Vector3(-1.6f, 0f, 0f), Vector3.One);
        zone.IsTrigger = true;
        host.Step(1);

        // A 2×0.2×0.2 bar reaches x ±1; turned 45° about y it reaches about ±0.78 and misses B.
        var half = new Vector3(1.1f, 0.1f, 0.1f);
        // From its centre at 0.1 the bar reaches 1.2, just into B, which starts at 1.1. Turned, it
        // reaches 1.1 × cos 45° + 0.1 × sin 45° ≈ 0.85, so it ends near 0.95. The arrays are
        // compared in order, so A must come before B.
        Assert.Equal(new Collider[] { a, b }, Physics.OverlapBox(new Vector3(0.1f, 0f, 0f), half, Quaternion.Identity));
        Assert.Equal(new Collider[] { a }, Physics.OverlapBox(new Vector3(0.1f, 0f, 0f), half, Quat.Euler(0f, 45f, 0f)));
        Assert.Equal(new Collider[] { b }, Physics.OverlapBox(new Vector3(0.1f, 0f, 0f), half, Quaternion.Identity, 1 << 9));
        // The sphere spans x -1.2 to -0.4 and so cuts both the zone, which ends at -1.1, and A,
        // which starts at -0.5.
        Assert.Equal(new Collider[] { a, zone }, Physics.OverlapSphere(new Vector3(-0.8f, 0f, 0f), 0.4f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        // This box lies wholly inside the trigger zone, yet the default trigger setting leaves it
        // out.
        Assert.False(Physics.CheckBox(new Vector3(-1.6f, 0f, 0f), new Vector3(0.1f), Quaternion.Identity));
    }
}
