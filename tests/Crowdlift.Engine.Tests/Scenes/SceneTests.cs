/*
 * Tests scene loading and the resource registry through a HeadlessHost, without a window. The
 * constructor registers two scenes whose builders each leave one named object, so finding that
 * object shows which scene was built. LoadSceneNow switches at once, while LoadScene only takes
 * effect when host.Step runs a frame; the tests check the state on both sides of that step.
 */
namespace Crowdlift.Engine.Tests.Scenes;

public class SceneTests
{
    private readonly HeadlessHost host = new();

    public SceneTests()
    {
        SceneManager.Register("A", () => new GameObject("fromA"));
        SceneManager.Register("B", () => new GameObject("fromB"));
    }

    [Fact]
    public void LoadHappensAtTheEndOfTheFrameAndKeepsOnlyPersistentObjects()
    {
        SceneManager.LoadSceneNow("A");
        var keep = new GameObject("keep");
        var keepChild = new GameObject("keepChild");
        keepChild.Transform.SetParent(keep.Transform);
        // Only the child is marked, and through its transform, yet the parent must survive too:
        // keeping an object keeps the hierarchy it belongs to.
        Object.DontDestroyOnLoad(keepChild.Transform);
        var doomed = new GameObject("doomed");

        SceneManager.LoadScene("B");
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        // The request alone destroys nothing; the old objects live until the step below.
        Assert.True(doomed.Alive());
        host.Step();
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.False(doomed.Alive());
        Assert.False(GameObject.Find("fromA").Alive());
        Assert.True(keep.Alive());
        Assert.True(keepChild.Alive());
        Assert.NotNull(GameObject.Find("fromB"));
    }

    [Fact]
    public void UnknownSceneLogsAnErrorAndKeepsTheCurrentOne()
    {
        LoggedFaults.Expect("Nowhere");
        SceneManager.LoadSceneNow("A");
        SceneManager.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        Assert.Single(LoggedFaults.Faults);
        Assert.NotNull(GameObject.Find("fromA"));
    }

    [Fact]
    public void ResourcesLoadAllByFolderInRegistrationOrderAndMissingPathIsNull()
    {
        Resources.Register("Car/Taxi", () => new GameObject("Taxi"));
        Resources.Register("Car/Bus", () => new GameObject("Bus"));
        // One entry lies in a subfolder and the next outside "Car"; LoadAll must return neither.
        Resources.Register("Car/Sub/Deep", () => new GameObject("Deep"));
        Resources.Register("Boat", () => new GameObject("Boat"));
        Assert.Equal(new[] { "Taxi", "Bus" }, Resources.LoadAll<GameObject>("Car").Select(g => g.Name));
        Assert.Null(Resources.Load<GameObject>("Car/Plane"));
    }
}
