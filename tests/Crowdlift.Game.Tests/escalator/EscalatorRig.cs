/*
 * Builds by hand the smallest object tree an Escalator needs for tests of its own rules. Build
 * creates the children, adds the component, lets Resolve point its fields at them, and then adds
 * stairs and door values. Children are found by index and not by name, so the order in which they
 * are created is part of the layout. Members supplies crowd objects separately, unattached to the
 * escalator.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Escalator;

/// <summary>A bare escalator with the child layout its swelling and lid animate, and crowd members
/// that are plain objects, for unit rules that need no level around them.</summary>
internal static class EscalatorRig
{
    /// <summary>
    /// Distance of each exit door from the centre line: the right one stands at +1 and the left at
    /// -1.
    /// </summary>
    public const float DoorX = 1f;

    /// <summary>Builds the tree: [0, 0] entry point, [0, 1] floor, [0, 2, 0..11] walls and panels each with
    /// a child 0, [0, 3] lid with a box collider at <paramref name="lidZ"/>, [0, 4, 0..1] entry doors,
    /// [1, 0] exit lid, [1, 4, 0..1] exit doors.</summary>
    public static global::Crowdlift.Escalator Build(float lidZ = -4f, int stairs = 0)
    {
        var root = new GameObject("Escalator");
        var entry = Child(root.Transform, "Entry");
        // Creation order sets the indices Resolve reads; a child inserted here would shift the
        // floor, walls, lid and doors after it.
        Child(entry, "Start");
        Child(entry, "Floor");
        var walls = Child(entry, "Walls");
        // Twelve walls make six left and right pairs. Both the wall and its child carry a
        // collider, so code that reaches for either finds one.
        for (var k = 0; k < 12; k++)
        {
            var wall = Child(walls, "Wall" + k);
            Child(wall, "Shape").GameObject.AddComponent<BoxCollider>();
            wall.GameObject.AddComponent<BoxCollider>();
        }
        var lid = Child(entry, "Lid");
        lid.LocalPosition = new Vector3(0f, 0f, lidZ);
        lid.GameObject.AddComponent<BoxCollider>();
        var entryDoors = Child(entry, "Doors");
        Child(entryDoors, "R");
        Child(entryDoors, "L");
        var exit = Child(root.Transform, "Exit");
        Child(exit, "ExitLid").GameObject.AddComponent<BoxCollider>();
        // These three empty children only fill places 1 to 3, so that the exit doors land at index
        // 4 as the entry doors do.
        Child(exit, "1");
        Child(exit, "2");
        Child(exit, "3");
        var exitDoors = Child(exit, "Doors");
        Child(exitDoors, "R").LocalPosition = new Vector3(DoorX, 0f, 0f);
        Child(exitDoors, "L").LocalPosition = new Vector3(-DoorX, 0f, 0f);

        var esc = root.AddComponent<global::Crowdlift.Escalator>();
        Resolve(esc, entry, exitDoors);
        // Stairs join the root after Entry and Exit, so stair i is root child i + 2; with the
        // default of 0 the list gains nothing.
        for (var i = 0; i < stairs; i++)
        {
            var stair = new GameObject("Stair" + i);
            stair.Transform.SetParent(root.Transform, false);
            esc.stairs.Add(stair);
        }
        // Current and original values start equal, which puts the doors at rest: a test can read
        // any later difference as movement or swelling.
        esc.doorPosX = esc.doorOrigPosX = DoorX;
        esc.doorScaleX = esc.doorOrigScaleX = 1f;
        return esc;
    }

    /// <summary>
    /// Wall pairs sit at 2k and 2k + 1 with the left one first, so the rear centre pair is 10 and
    /// 11. Both door pairs are the other way round, right before left; swapping either order would
    /// cross the sides without an error.
    /// </summary>
    private static void Resolve(global::Crowdlift.Escalator esc, Transform entry, Transform exitDoors)
    {
        var w = entry.GetChild(2);
        esc.escStartTf = entry.GetChild(0);
        (esc.entryColLeftTf, esc.entryColRightTf) = (w.GetChild(0), w.GetChild(1));
        (esc.centerColLeftTf, esc.centerColRightTf) = (w.GetChild(2), w.GetChild(3));
        (esc.endColLeftTf, esc.endColRightTf) = (w.GetChild(4), w.GetChild(5));
        (esc.startColLeftTf, esc.startColRightTf) = (w.GetChild(6), w.GetChild(7));
        (esc.frontCenterLTf, esc.frontCenterRTf) = (w.GetChild(8), w.GetChild(9));
        (esc.rearCenterLTf, esc.rearCenterRTf) = (w.GetChild(10), w.GetChild(11));
        esc.lid = entry.GetChild(3);
        (esc.entryDoorRTf, esc.entryDoorLTf) = (entry.GetChild(4).GetChild(0), entry.GetChild(4).GetChild(1));
        (esc.rightDoorTf, esc.leftDoorTf) = (exitDoors.GetChild(0), exitDoors.GetChild(1));
    }

    /// <summary>n crowd members standing nowhere in particular.</summary>
    public static List<People> Members(int n)
    {
        var list = new List<People>(n);
        for (var i = 0; i < n; i++) list.Add(new GameObject("M" + i).AddComponent<People>());
        return list;
    }

    /// <summary>
    /// Appends the new object as the parent's last child, which is why the order of calls decides
    /// the indices.
    /// </summary>
    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }
}
