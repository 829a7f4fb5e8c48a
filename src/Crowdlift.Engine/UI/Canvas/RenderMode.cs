namespace Crowdlift.Engine;

/// <summary>How a canvas is placed; only the screen overlay exists: drawn over the 3D view in screen pixels.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
}
