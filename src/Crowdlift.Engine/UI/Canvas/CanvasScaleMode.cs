namespace Crowdlift.Engine;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one pixel times the constant scale factor.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps the reference resolution's proportions whatever the window size.</summary>
    ScaleWithScreenSize,
}
