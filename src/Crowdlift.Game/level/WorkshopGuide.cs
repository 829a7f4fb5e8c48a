/*
 * Draws a caption across the top of the screen, composed once in Start from two counts, so
 * roadPieces and tiles must be set before Start runs.
 */
namespace Crowdlift;

/// <summary>The workshop's caption: how to drive the escalator and what was generated.</summary>
public class WorkshopGuide : Behaviour
{
    public int roadPieces;
    public int tiles;

    private readonly GUIStyle style = new() { FontSize = 22, Alignment = TextAnchor.UpperCenter, WordWrap = true };
    private string caption = "";

    public override void Start()
    {
        style.Normal.TextColor = Color.White;
        // A count of zero or less reads as none: 12 pieces give "road: 12 pieces".
        var road = roadPieces > 0 ? $"road: {roadPieces} pieces" : "road: none";
        var picture = tiles > 0 ? $"picture level: {tiles} tiles" : "picture level: none";
        caption = $"WORKSHOP · hold the mouse to run the escalator\n{road} · {picture}";
    }

    public override void OnGUI() => GUI.Label(new Rect(10f, 12f, Screen.Width - 20f, 80f), caption, style);
}
