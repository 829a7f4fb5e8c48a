namespace Crowdlift;

/// <summary>The single entry point that makes the game's scenes and templates known to the engine.</summary>
public static class Content
{
    /// <summary>The scene a run starts in.</summary>
    public const string FirstScene = StartupScene.Name;

    public static void RegisterAll()
    {
        CrowdLayers.Apply();
        Templates.RegisterAll();
        SoundBank.RegisterAll();
        MusicBank.RegisterAll();
        SceneManager.Register(StartupScene.Name, StartupScene.Build);
        SceneManager.Register(MainScene.Name, MainScene.Build);
    }
}
