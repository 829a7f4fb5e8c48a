namespace Crowdlift.Engine;

/// <summary>The default styles of the immediate-mode controls.</summary>
public sealed class GUISkin
{
    public GUIStyle Label { get; set; } = new();

    public GUIStyle Box { get; set; } = new()
    {
        Alignment = TextAnchor.UpperCenter,
        Padding = new RectOffset(6, 6, 6, 6),
        CornerRadius = 8f,
    };

    public GUIStyle Button { get; set; } = new()
    {
        Alignment = TextAnchor.MiddleCenter,
        Padding = new RectOffset(8, 8, 4, 4),
        CornerRadius = 10f,
    };

    /// <summary>Plain-colour backgrounds of the box and button, used when the style has no background texture.</summary>
    internal static Color BoxColor => new(0.08f, 0.1f, 0.16f, 0.75f);

    internal static Color ButtonColor => new(0.2f, 0.5f, 0.95f, 1f);
}
