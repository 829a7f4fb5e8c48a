namespace Crowdlift.Engine;

/// <summary>The physics world: stepping, events, queries and layers.</summary>
public static partial class Physics
{
    internal static void Simulate(float dt)
    {
    }

    internal static void DispatchEvents()
    {
    }

    internal static void Reset()
    {
    }
}
