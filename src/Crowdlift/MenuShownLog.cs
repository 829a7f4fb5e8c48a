using Crowdlift.Engine;

namespace Crowdlift;

/// <summary>Logs one line when the first frame of the main scene has been drawn: start-up is timed to it.</summary>
internal sealed class MenuShownLog
{
    public const string Line = "Menu shown";

    private bool logged;

    public void FrameDrawn()
    {
        if (logged || SceneManager.ActiveScene.Name != MainScene.Name) return;
        logged = true;
        Debug.Log(Line);
    }
}
