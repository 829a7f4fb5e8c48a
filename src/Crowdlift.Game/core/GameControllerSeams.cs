namespace Crowdlift;

/// <summary>The controller's calls into subsystems it cannot name directly. Each entry stays null, and
/// the call is skipped, until the subsystem behind it fills it in (or the controller gains a field for
/// that manager and calls it directly).</summary>
internal sealed class GameControllerSeams
{
    // Interface.
    /// <summary>CanvasController: HudScore, HudBest, HudCoin, HudDiamond, HudKills, HudLife and
    /// HudLevelBar(Level, 0, 0, "", stage) with the stage passed in.</summary>
    public Action<int>? fillHud;
    /// <summary>CanvasController.isEzMod = true.</summary>
    public Action? easyModeOn;
    /// <summary>CanvasController.ShowHud.</summary>
    public Action? showHud;
    /// <summary>CanvasController.LevelCompleted(time, Level, LeaderBoardData.GetDatas()).</summary>
    public Action<float>? showLevelCompleted;
    /// <summary>CanvasController.NewBest(time, Score, Level, LeaderBoardData.GetDatas()).</summary>
    public Action<float>? showNewBest;
    /// <summary>CanvasController.GameOver(time, Score, Best, Level, LeaderBoardData.GetDatas(), isComplete).</summary>
    public Action<float, bool>? showGameOver;
}
