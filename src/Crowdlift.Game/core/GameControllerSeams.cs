namespace Crowdlift;

/// <summary>The controller's calls into subsystems it cannot name directly. Each entry stays null, and
/// the call is skipped, until the subsystem behind it fills it in (or the controller gains a field for
/// that manager and calls it directly, as it does the interface).</summary>
internal sealed class GameControllerSeams
{
    /// <summary>End_Level_Winnings: child 1 shown, child 2 hidden, parent's children 2 and 4 hidden,
    /// timer 0, once false; CountryLevelBar.UnlockOnce = false.</summary>
    public Action? resetLevelEndWidgets;
    /// <summary>LeaderBoardData.RemoveNames.</summary>
    public Action? removeLeaderboardNames;
}
