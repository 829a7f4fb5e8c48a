using System.Numerics;
using static Crowdlift.Engine.Tests.Physics.PhysicsWorldBuilder;

namespace Crowdlift.Engine.Tests.Physics;

public class PhysicsWarmUpTests
{
    /// <summary>The warm-up's world uses the same library as the scene's: a pile warmed up for tumbles as it does without.</summary>
    [Fact]
    public void AScenePlaysOutWithAWarmUpAsWithout() => Assert.Equal(Pile(warmUp: false), Pile(warmUp: true));

    private static Vector3[] Pile(bool warmUp)
    {
        EngineLoop.Reset();
        var host = Host();
        Ground();
        var pile = Enumerable.Range(0, 12)
            .Select(i => Capsule($"Member{i}", new Vector3(i % 4 * 0.7f, 1.2f + 2.1f * (i / 4), i % 3 * 0.3f)))
            .ToList();
        if (warmUp) PhysicsWarmUp.Run();
        host.Step(60);
        return pile.Select(rb => rb.Transform.Position).ToArray();
    }
}
