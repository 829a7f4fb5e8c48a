namespace Crowdlift;

/// <summary>Pauses a level being played the moment the window loses focus, unless the player turned that off:
/// a player who clicks elsewhere comes back to the pause screen, not to a crowd that walked into traffic.</summary>
public sealed class FocusPause : Behaviour
{
    public CanvasController? canvas;
    private bool wasFocused = true;

    public override void Update()
    {
        var focused = Application.IsFocused;
        if (wasFocused && !focused && FocusSettings.PauseOnFocusLoss && GameController.IsPlaying && canvas.Alive()) canvas!.Pause(0f);
        wasFocused = focused;
    }
}
