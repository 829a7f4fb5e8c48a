namespace Crowdlift.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force over the next step; mass matters.</summary>
    Force,

    /// <summary>An acceleration over the next step; mass does not matter.</summary>
    Acceleration,

    /// <summary>A momentum change at once; mass matters.</summary>
    Impulse,

    /// <summary>A velocity change at once; mass does not matter.</summary>
    VelocityChange,
}
