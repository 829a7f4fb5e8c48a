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
        // Before the level: the road spawner looks the environment swapper up when it is made.
        SceneryContent.Build();
        LevelScene.Build();
        CanvasContent.Build();
        // After the player anchor: the rig follows it.
        CameraContent.Build(A.Player?.Transform);
    }

    private static void CreateAbTests() => new GameObject("ABTestManager").AddComponent<ABTestManager>();

    private static void CreateGameController()
    {
        var gc = new GameObject("GameController").AddComponent<GameController>();
        gc.levelCols = SceneValues.LevelColours();
        gc.roadMat = MaterialTemplates.RoadMaterial;
        gc.gameTime = SceneValues.GameTime;
        gc.followType = SceneValues.CharacterLabels;
        gc.isNameUppercase = SceneValues.NamesUppercase;
        gc.emojis = EmojiPictures.All();
    }
}
