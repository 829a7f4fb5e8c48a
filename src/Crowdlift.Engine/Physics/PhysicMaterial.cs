namespace Crowdlift.Engine;

/// <summary>Surface values of a collider. An asset: colliders share the instance they are given.
/// Two touching colliders use the average of their values.</summary>
public sealed class PhysicMaterial : Object
{
    private float dynamicFriction = 0.6f;
    private float staticFriction = 0.6f;
    private float bounciness;

    public PhysicMaterial(string name = "PhysicMaterial") => Name = name;

    public float DynamicFriction
    {
        get => dynamicFriction;
        set => dynamicFriction = MathF.Max(0f, value);
    }

    public float StaticFriction
    {
        get => staticFriction;
        set => staticFriction = MathF.Max(0f, value);
    }

    public float Bounciness
    {
        get => bounciness;
        set => bounciness = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The single friction the solver uses: sliding is what the crowd does most.</summary>
    internal float SolverFriction => dynamicFriction;

    internal override Object CloneAsset() => new PhysicMaterial(Name)
    {
        dynamicFriction = dynamicFriction,
        staticFriction = staticFriction,
        bounciness = bounciness,
    };
}
