namespace Crowdlift.Engine;

/// <summary>What an immediate-mode control shows.</summary>
public sealed class GUIContent
{
    public GUIContent(string? text = null)
    {
        Text = text ?? "";
    }

    public string Text { get; set; }
}
