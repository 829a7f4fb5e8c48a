using Crowdlift.Sdk.Publisher;

namespace Crowdlift;

/// <summary>The one place that puts every static of the game back as a fresh process has it. A scene load keeps
/// them on purpose (the game values outlive a reload; the "current" pointers are checked with Alive before use),
/// so only a new game in the same process (the tests) calls this. A static added to the game is added here, or
/// declared a <see cref="ProcessCacheAttribute"/>; a test finds any that is neither.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        GameController.ResetStatics();
        ABTestManager.Instance = null;
        PeopleSpawner.current = null;
        People.current = null;
        Bot.current = null;
        HWPManager.Forget();
        FreeViewport.Forget();
        Escalator.current = null;
        CameraController.IsZoom = false;
        SkinManager.instance = null;
        ShopUI.instance = null;
        SkinPictures.Reset();
        SoundBoard.current = null;
        CoinCounter.current = null;
        AdCard.current = null;
        ReviewDialog.current = null;
        UiPalette.Reset();
        PublisherServices.Reset();
    }
}
