using System.Numerics;

namespace Crowdlift.Engine.Tests.Physics;

/// <summary>Small scenes made of game objects, the way game content builds them.</summary>
public static class PhysicsWorldBuilder
{
    /// <summary>One fixed step per frame, so frames and steps can be counted alike.</summary>
    public static HeadlessHost Host() => new(0.02f);

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static BoxCollider Ground(float top = 0f) => Box("Ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f));

    /// <summary>A walker-sized capsule (radius 0.5, height 2) with a rigid body, centred at <paramref name="position"/>.</summary>
    public static Rigidbody Capsule(string name, Vector3 position, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        return go.AddComponent<Rigidbody>();
    }

    public static bool Upright(Transform t) => Vector3.Dot(t.Up, Vector3.UnitY) > 0.999f;
}
