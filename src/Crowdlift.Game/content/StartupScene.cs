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
        var root = new GameObject("Canvas");
        UiKit.Rect(root);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        var backdrop = UiKit.Fill("Backdrop", root.Transform);
        UiKit.Panel(backdrop, UiPalette.Sky, 0f);
        backdrop.AddComponent<LoadingScreen>();
        UiKit.Headline("Loading", backdrop.Transform, UiKit.Centre, Vector2.Zero, new Vector2(900f, 160f), "LOADING", 96);
    }
}
