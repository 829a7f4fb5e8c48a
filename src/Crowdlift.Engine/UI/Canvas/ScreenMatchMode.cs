namespace Crowdlift.Engine;

/// <summary>How a scaler that scales with the screen picks its factor.</summary>
public enum ScreenMatchMode
{
    /// <summary>A blend of the width and height ratios, weighted by the match value.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller ratio: the whole reference area fits on screen and the canvas grows along the
    /// longer side, so a portrait layout stays whole in a landscape window.</summary>
    Expand,
}
