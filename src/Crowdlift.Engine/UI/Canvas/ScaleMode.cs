namespace Crowdlift.Engine;

/// <summary>How an immediate-mode texture fills its rectangle.</summary>
public enum ScaleMode
{
    StretchToFill,

    /// <summary>Covers the rectangle at the texture's proportions, cropping what sticks out.</summary>
    ScaleAndCrop,

    /// <summary>Fits inside the rectangle at the texture's proportions.</summary>
    ScaleToFit,
}
