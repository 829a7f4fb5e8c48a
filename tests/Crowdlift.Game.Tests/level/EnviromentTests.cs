/*
 * Checks how Enviroment chooses between the default scenery and its five looks. Compose sets the
 * variant and level, then builds the tree the component expects, and two steps let it make its
 * choice. The outcome is read from the active flags and from two stored values: EnviromentMode,
 * the chosen look, and LVLCheck, the level at which the cycle moves on.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.Level;

public class EnviromentTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>A scenery root whose child 0 is the default scenery and whose child 1 is the swapper with five looks.</summary>
    private (GameObject Default, Enviroment Swapper) Compose(int gamePlay, int level)
    {
        // The variant and level are set before composing, so the components find them when they
        // start.
        GameHarness.Configure($"GamePlay={gamePlay}");
        GameController.Level = level;
        GameObject defaults = null!;
        Enviroment swapper = null!;
        game.Compose(() =>
        {
            new GameObject("ABTestManager").AddComponent<ABTestManager>();
            var root = new GameObject("Scenery");
            defaults = new GameObject("Default");
            defaults.Transform.SetParent(root.Transform);
            var looks = new GameObject("Looks");
            looks.Transform.SetParent(root.Transform);
            for (var k = 0; k < 5; k++) new GameObject("Look" + k).Transform.SetParent(looks.Transform);
            // The component is added last, when its five children and its sibling at index 0 are
            // already in place.
            swapper = looks.AddComponent<Enviroment>();
        });
        return (defaults, swapper);
    }

    private static int[] ActiveLooks(Enviroment swapper) =>
        Enumerable.Range(0, swapper.Transform.ChildCount).Where(k => swapper.Transform.GetChild(k).GameObject.ActiveSelf).ToArray();

    [Fact]
    public void EarlyLevelsShowTheDefaultSceneryAndStartTheCycle()
    {
        var (defaults, swapper) = Compose(2, 3);
        game.Step(2);
        Assert.True(swapper.IsEnviromentChanged);
        Assert.True(defaults.ActiveSelf);
        Assert.Empty(ActiveLooks(swapper));
        Assert.Equal(56, PlayerPrefs.GetInt("LVLCheck"));
        Assert.Equal(0, PlayerPrefs.GetInt("EnviromentMode"));
    }

    /// <summary>
    /// When the level reaches the check, as 56 does, the check moves on by 50 to 106 and the looks
    /// begin again at 0. Below it the check stays and the level picks the look: 20 gives 1 and 45
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData(20, 56, 1, 56)]
    [InlineData(45, 56, 3, 56)]
    [InlineData(56, 56, 0, 106)]
    // A first play far into the game: the check moves once, no range applies, the stored look stays.
    [InlineData(80, 0, 0, 50)]
    public void LaterLevelsCycleThroughTheLooksEveryTenLevels(int level, int check, int look, int checkAfter)
    {
        // A check of 0 is left unstored, so that row runs with the key absent.
        if (check > 0) PlayerPrefs.SetInt("LVLCheck", check);
        var (defaults, swapper) = Compose(2, level);
        game.Step(2);
        Assert.False(defaults.ActiveSelf);
        Assert.Equal(new[] { look }, ActiveLooks(swapper));
        Assert.Equal(look, PlayerPrefs.GetInt("EnviromentMode"));
        Assert.Equal(checkAfter, PlayerPrefs.GetInt("LVLCheck"));
    }

    [Fact]
    public void OtherVariantsHideEveryLook()
    {
        var (_, swapper) = Compose(0, 30);
        game.Step(2);
        Assert.Empty(ActiveLooks(swapper));
        Assert.True(swapper.IsEnviromentChanged);
        // The look must not be written at all here; a stored 0 would read the same through GetInt,
        // hence the test on the key.
        Assert.False(PlayerPrefs.HasKey("EnviromentMode"));
    }
}
