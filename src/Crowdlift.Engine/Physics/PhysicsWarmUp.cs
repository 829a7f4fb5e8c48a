using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crowdlift.Engine;

/// <summary>The first step of a world pays some 20 ms for loading the physics code. A world of its own, a few
/// bodies dropped on a floor and stepped, pays that off the scene's way: a host runs it on a worker while its
/// window opens. It shares nothing with a scene's world but the library's id counter, which it moves on.</summary>
public static class PhysicsWarmUp
{
    public static void Run()
    {
        using var world = new World { SolveMode = SolveMode.Deterministic };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(10f, 1f, 10f));
        floor.MotionType = MotionType.Static;
        for (var i = 0; i < 4; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(i % 2 == 0 ? new CapsuleShape(0.3f, 1f) : new BoxShape(0.5f));
            body.Position = new JVector(i * 0.4f, 1.2f, 0f);
        }
        for (var step = 0; step < 3; step++) world.Step(Time.FixedDeltaTime, multiThread: false);
    }
}
