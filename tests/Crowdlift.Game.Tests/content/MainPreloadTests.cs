using Crowdlift.Engine;

namespace Crowdlift.Tests.Content;

public class MainPreloadTests
{
    /// <summary>Whatever the start-up scene and the menu's first frames load was built ahead, so the way to the
    /// menu builds no template of its own.</summary>
    [Fact]
    public void NoTemplateIsLeftToBuildOnTheWayToTheMenu()
    {
        using var game = new GameHarness();
        SceneManager.LoadSceneNow(global::Crowdlift.Content.FirstScene);
        MainPreload.Run();
        var ahead = BuiltTemplates();

        game.RunUntil(() => SceneManager.ActiveScene.Name == MainScene.Name, 10, "the start-up scene never loaded the game");
        game.Step(2);

        Assert.Equal(ahead, BuiltTemplates());
    }

    // The sound board makes the sounds one a frame from its start (a few milliseconds each): those are not built ahead.
    private static string[] BuiltTemplates() =>
        Resources.RegisteredPaths.Where(p => Resources.IsBuilt(p) && !p.StartsWith(SoundBank.Folder)).ToArray();
}
