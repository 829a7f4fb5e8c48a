namespace Crowdlift.Engine;

/// <summary>How a style looks in one state: text colour and an optional background stretched behind.</summary>
public sealed class GUIStyleState
{
    public Color TextColor { get; set; } = Color.White;

    public Texture2D? Background { get; set; }
}
