namespace Crowdlift;

/// <summary>Composes the game scene "Main".</summary>
public static class MainScene
{
    public const string Name = "Main";

    public static void Build()
    {
        // The remote values come first: the controller reads them in its start.
        CreateAbTests();
        CreateGameController();
        SoundContent.Build();
        // Before the level: the crowd is drawn from the skins it owns.
        CreateSkinManager();
        // Before the level: the road spawner looks the environment swapper up when it is made.
        SceneryContent.Build();
        LevelScene.Build();
        LandingMarkContent.Build();
        CanvasContent.Build();
        ServicesContent.Build();
        WinningsContent.HandToAdverts(GameObject.FindObjectOfType<AdManager>());
        // After the player anchor: the rig follows it.
        CameraContent.Build(A.Player?.Transform);
    }

    private static void CreateAbTests() => new GameObject("ABTestManager").AddComponent<ABTestManager>();

    /// <summary>Kept for the whole run; the copy made by a reload removes itself.</summary>
    private static void CreateSkinManager()
    {
        var go = new GameObject("SkinManager");
        go.SetActive(false);
        go.AddComponent<SkinManager>().skinData = SkinCatalogue.Build();
        go.SetActive(true);
    }

    private static void CreateGameController()
    {
        var gc = new GameObject("GameController").AddComponent<GameController>();
        gc.levelCols = SceneValues.LevelColours();
        gc.roadMat = MaterialTemplates.RoadMaterial;
        gc.gameTime = SceneValues.GameTime;
        gc.followType = NameSettings.FollowType;
        gc.isNameUppercase = SceneValues.NamesUppercase;
        gc.emojis = EmojiPictures.All();
        gc.LbgPlayerCol = SceneValues.BoardPlayerRow;
        gc.LbhBotCol = SceneValues.HudBotRow;
    }
}
