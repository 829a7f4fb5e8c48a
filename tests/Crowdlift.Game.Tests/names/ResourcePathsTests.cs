namespace Crowdlift.Tests.Names;

public class ResourcePathsTests
{
    /// <summary>Every path the game names builds something, and nothing is registered under a name the game does not know.</summary>
    [Fact]
    public void EveryResourcePathTheGameUsesLoadsAndEveryRegisteredOneIsNamed()
    {
        using var game = new GameHarness();
        var singles = ResourcePaths.Singles.Concat(CrowdSkinLooks.All.Select(s => ResourcePaths.PeopleFolder + s.Id)).ToList();

        foreach (var path in singles) Assert.True(Resources.Load(path) is not null, $"nothing is registered at \"{path}\"");
        foreach (var folder in ResourcePaths.Folders) Assert.True(Resources.LoadAll<object>(folder).Length > 0, $"the folder \"{folder}\" is empty");
        foreach (var path in Resources.RegisteredPaths)
            Assert.True(singles.Contains(path) || ResourcePaths.Folders.Any(f => path.StartsWith(f + "/", StringComparison.Ordinal)),
                $"\"{path}\" is registered but not named in ResourcePaths");
    }
}
