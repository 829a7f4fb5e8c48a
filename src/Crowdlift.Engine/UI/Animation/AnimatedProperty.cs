namespace Crowdlift.Engine;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    AnchoredPositionX,
    AnchoredPositionY,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>All three scale axes at once.</summary>
    Scale,

    /// <summary>Degrees about z.</summary>
    RotationZ,

    /// <summary>The canvas group's alpha, or else the colour alpha of the 3D text or graphic.</summary>
    Alpha,
    ColorR,
    ColorG,
    ColorB,

    /// <summary>Active while the value is above one half.</summary>
    Active,
}
