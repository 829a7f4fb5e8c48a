namespace Crowdlift;

/// <summary>The controller's calls into subsystems it cannot name directly. Each entry stays null, and
/// the call is skipped, until the subsystem behind it fills it in (or the controller gains a field for
/// that manager and calls it directly, as it does the interface).</summary>
internal sealed class GameControllerSeams
{
    /// <summary>The boosters panel's passiveIncomePanel shown, its child 1 reading the gold granted.</summary>
    public Action<int>? showPassiveIncome;
    /// <summary>CanvasController.boostersPanel shown.</summary>
    public Action? showBoosters;
    /// <summary>End_Level_Winnings: child 1 shown, child 2 hidden, parent's children 2 and 4 hidden,
    /// timer 0, once false; CountryLevelBar.UnlockOnce = false.</summary>
    public Action? resetLevelEndWidgets;
    /// <summary>ShopUI instance Init.</summary>
    public Action? shopInit;
    /// <summary>LeaderBoardData.RemoveNames.</summary>
    public Action? removeLeaderboardNames;

    // Adverts, review.
    /// <summary>AdManager: midLvlTime 0, showedMid false, midInterstitial false.</summary>
    public Action? resetMidLevelAdverts;
    /// <summary>IAReviewManager.RequestReview.</summary>
    public Action? requestReview;
}
