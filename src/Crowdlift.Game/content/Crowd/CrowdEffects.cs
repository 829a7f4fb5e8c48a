namespace Crowdlift;

/// <summary>The crowd's particle effects: the fever sparkle each member carries, the upgrade burst
/// copied onto every member, and the puff left where a member dies.</summary>
public static class CrowdEffects
{
    public static void Register()
    {
        Resources.Register(ResourcePaths.UpgradeEffect, () => Upgrade().GameObject);
        Resources.Register(ResourcePaths.DieEffect, () => Die().GameObject);
    }

    /// <summary>Child 2 of a member: a short golden sparkle played once when fever mode starts.</summary>
    public static ParticleSystem AddFever(Transform member)
    {
        var ps = Effect("Fever", member, new Color(1f, 0.85f, 0.2f, 1f), burst: 14, speed: 4f, size: 0.22f, life: 0.6f);
        ps.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        return ps;
    }

    /// <summary>Green rising sparks when an upgrade or reward adds a member.</summary>
    public static ParticleSystem Upgrade()
    {
        var ps = Effect("CrowdUpgrade", null, new Color(0.35f, 1f, 0.45f, 1f), burst: 16, speed: 5f, size: 0.25f, life: 0.7f);
        ps.ShapeAngle = 20f;
        return ps;
    }

    /// <summary>A red puff that falls back, played at once where a member was divided away.</summary>
    public static ParticleSystem Die()
    {
        var ps = Effect("CrowdDie", null, new Color(1f, 0.25f, 0.25f, 1f), burst: 24, speed: 6f, size: 0.3f, life: 0.8f);
        ps.PlayOnAwake = true;
        ps.ShapeAngle = 70f;
        ps.GravityModifier = 1f;
        return ps;
    }

    /// <summary>A one-shot emitter of <paramref name="burst"/> particles, still until played.</summary>
    internal static ParticleSystem Effect(string name, Transform? parent, Color colour, int burst, float speed, float size, float life)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = life;
        ps.StartLifetime = life;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.EndSizeFactor = 0.2f;
        ps.StartColor = colour;
        ps.BurstCount = burst;
        ps.MaxParticles = burst;
        return ps;
    }
}
