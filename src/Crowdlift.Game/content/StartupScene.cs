namespace Crowdlift;

/// <summary>Composes the start-up scene: the publisher adapter and a loading text, nothing of the game.</summary>
public static class StartupScene
{
    public const string Name = "Startup";

    public static void Build()
    {
        new GameObject("LumenHelper").AddComponent<LumenHelper>();
        BuildLoadingText();
    }

    private static void BuildLoadingText()
    {
        var backdrop = UiKit.Fill("Backdrop", UiKit.RootCanvas<CanvasScaler>("Canvas", 0));
        UiKit.Panel(backdrop, UiPalette.Sky, 0f);
        backdrop.AddComponent<LoadingScreen>();
        UiKit.Headline("Loading", backdrop.Transform, UiKit.Centre, Vector2.Zero, new Vector2(900f, 160f), "LOADING", 96);
    }
}
