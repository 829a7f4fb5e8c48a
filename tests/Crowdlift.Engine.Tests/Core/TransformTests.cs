/*
 * Checks how transforms combine along a parent chain, how reparenting treats the current pose, and
 * how child order and cycles are handled. The constructor resets the engine's static state before
 * each test, and no frames are stepped, so results must be up to date as soon as a property is
 * set. Poses are compared through Near, which tolerates float rounding from rotations.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.Core;

public class TransformTests
{
    public TransformTests() => EngineLoop.Reset();

    /// <summary>
    /// The limit applies to the squared distance, so points may lie up to 1e-4 apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.DistanceSquared(expected, actual) < 1e-8f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldPoseFollowsParentRotationScaleAndPosition()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Quat.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Yaw +90 turns +z into +x, and the parent doubles lengths.
        Near(new Vector3(12, 0, 0), child.Position);
        // Forward keeps unit length although the parent's scale is 2; the scale affects positions
        // and LossyScale, not directions.
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        // The inverse undoes the steps in reverse: (12, 0, 0) minus (10, 0, 0) is (2, 0, 0),
        // turned back it is (0, 0, 2), and halved it is (0, 0, 1).
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void SetParentKeepsWorldPoseOrLocalPose()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(0, 5, 0);
        var a = new GameObject("a").Transform;
        a.Position = new Vector3(1, 1, 1);
        // With true the world position stays and the local one is recomputed: 1 - 5 = -4 in y.
        // With false, further down, the old local (1, 1, 1) is kept and the world y becomes 1 + 5
        // = 6.
        a.SetParent(parent, true);
        Near(new Vector3(1, 1, 1), a.Position);
        Near(new Vector3(1, -4, 1), a.LocalPosition);

        var b = new GameObject("b").Transform;
        b.Position = new Vector3(1, 1, 1);
        b.SetParent(parent, false);
        Near(new Vector3(1, 6, 1), b.Position);
    }

    [Fact]
    public void ChildrenKeepTheirIndexOrder()
    {
        var parent = new GameObject("p").Transform;
        var names = new[] { "0", "1", "2", "3" };
        foreach (var n in names) new GameObject(n).Transform.SetParent(parent);
        Assert.Equal(names, Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name));
        // Moving the last child to index 0 shifts the others up by one without changing their
        // relative order.
        parent.GetChild(3).SetSiblingIndex(0);
        Assert.Equal(new[] { "3", "0", "1", "2" }, Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name));
        Assert.Equal("1", parent.Find("1")!.Name);
    }

    [Fact]
    public void CannotBecomeItsOwnDescendant()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // b already hangs under a, so this would close a loop in which walking up the parents has
        // no end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
