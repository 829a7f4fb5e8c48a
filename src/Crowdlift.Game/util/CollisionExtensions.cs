namespace Crowdlift;

/// <summary>Contact records answer for the object they touched.</summary>
public static class CollisionExtensions
{
    public static bool HasTag(this Collision? collision, string tag) => collision is not null && collision.GameObject.HasTag(tag);
}
