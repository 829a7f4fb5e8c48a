using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>The physics world: settings, the layer collision matrix, stepping and events. Queries are in
/// the other part of this class.</summary>
public static partial class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);
    private static readonly uint[] ignored = new uint[32];
    private static PhysicsScene? scene;
    private static Vector3 gravity = DefaultGravity;

    public static Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (scene is not null) scene.World.Gravity = value;
        }
    }

    /// <summary>Moving bodies below which a step stays on one thread even when <see cref="MultiThreaded"/> is set.
    /// The deterministic solve, over half of a crowd's step, runs on one thread whatever the setting; only the
    /// narrow phase spreads. At 500 and at 1000 walkers the workers lost to one thread on a busy machine, at 2000
    /// they won (the physics bench), so no crowd of this game wakes them.</summary>
    public const int DefaultMultiThreadedFromBodies = 2000;

    /// <summary>Steps on Jitter's worker threads once <see cref="MultiThreadedFromBodies"/> bodies move. Results
    /// are the same as single-threaded; events still arrive on the main thread.</summary>
    public static bool MultiThreaded { get; set; }

    /// <summary>A fixed count of moving bodies, never a measured speed, so that a replay steps alike.</summary>
    public static int MultiThreadedFromBodies { get; set; } = DefaultMultiThreadedFromBodies;

    /// <summary>Whether queries see trigger volumes when they do not say.</summary>
    public static bool QueriesHitTriggers { get; set; }

    /// <summary>Colliders on layers <paramref name="layerA"/> and <paramref name="layerB"/> stop (or resume)
    /// touching and triggering each other.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (GetIgnoreLayerCollision(layerA, layerB) == ignore) return;
        if (ignore)
        {
            ignored[layerA] |= 1u << layerB;
            ignored[layerB] |= 1u << layerA;
        }
        else
        {
            ignored[layerA] &= ~(1u << layerB);
            ignored[layerB] &= ~(1u << layerA);
        }
        scene?.LayerRulesChanged(layerA, layerB);
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return Ignores(layerA, layerB);
    }

    internal static PhysicsScene Scene => scene ??= new PhysicsScene();

    /// <summary>Read by the pair filter on worker threads; only changed between steps.</summary>
    internal static bool Ignores(int layerA, int layerB) => (ignored[layerA] & (1u << layerB)) != 0;

    internal static void Simulate(float dt) => scene?.Simulate(dt);

    internal static void DispatchEvents() => scene?.DispatchEvents();

    /// <summary>A fresh physics engine: the world is disposed and every setting is back to its default.</summary>
    internal static void Reset()
    {
        scene?.Dispose();
        scene = null;
        gravity = DefaultGravity;
        MultiThreaded = false;
        MultiThreadedFromBodies = DefaultMultiThreadedFromBodies;
        QueriesHitTriggers = false;
        Array.Clear(ignored);
        LayerMask.ResetNames();
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0 to 31");
    }
}
