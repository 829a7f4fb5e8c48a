namespace Crowdlift;

/// <summary>One pointer: the label drawn over its target while it is on screen and the arrow at the screen
/// edge while it is not. Shared between the <see cref="HWP"/> and the manager's list.</summary>
public class HWPInfo
{
    public string? text;
    public Transform? m_Target;
    public Texture2D? m_Icon;
    public Color color = Color.White;
    public Vector3 Offset;
    public HWPType m_TypeHud = HWPType.Decreasing;
    /// <summary>Largest icon side in pixels, and the distance at which the scaling stops.</summary>
    public float m_MaxSize = 50f;
    public float HideOnCloseDistance;
    public float HideOnLargeDistance;
    public bool ShowDistance = true;
    public bool ShowDynamically;
    public bool isPalpitin = true;
    public HWPArrow arrow = new();
    /// <summary>The pulse is fading.</summary>
    public bool tip;
    public bool Hide;
}
