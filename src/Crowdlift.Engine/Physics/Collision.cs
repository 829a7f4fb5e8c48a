namespace Crowdlift.Engine;

/// <summary>What a solid contact tells both objects.</summary>
public sealed class Collision
{
}
