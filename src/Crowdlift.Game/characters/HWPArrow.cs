namespace Crowdlift;

/// <summary>The screen-edge arrow of a pointer.</summary>
public class HWPArrow
{
    public bool ShowArrow = true;
    public Texture2D? ArrowIcon;
    public Vector3 ArrowOffset;
    /// <summary>Width and height in pixels.</summary>
    public float size = 30f;
}
