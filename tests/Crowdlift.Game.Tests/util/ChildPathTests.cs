/*
 * Checks the helpers that find children and ancestors in a small object tree and that show or hide
 * objects. The constructor builds the same tree for each test case, and the order of its Add calls
 * fixes the index of each child, so paths in the tables depend on that order. Lookups that lead
 * nowhere are expected to give null, not an exception.
 */
namespace Crowdlift.Tests.Util;

public sealed class ChildPathTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly GameObject root = new("Root");

    public ChildPathTests()
    {
        // Root: 0 "A", 1 "B" (0 "B0", 1 "B1", 2 "B2" (0 "B2a"))
        Add(root, "A");
        var b = Add(root, "B");
        Add(b, "B0");
        Add(b, "B1");
        Add(Add(b, "B2"), "B2a");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// An empty path is the object itself. Index 2 is past Root's two children, and 0, 0 fails
    /// because A has none.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "Root")]
    [InlineData(new[] { 1, 2 }, "B2")]
    [InlineData(new[] { 1, 2, 0 }, "B2a")]
    [InlineData(new[] { 0 }, "A")]
    [InlineData(new[] { 2 }, null)]
    [InlineData(new[] { 0, 0 }, null)]
    [InlineData(new[] { -1 }, null)]
    public void ChildByIndexPathWalksTheChildren(int[] path, string? expected) =>
        Assert.Equal(expected, root.Child(path)?.Name);

    /// <summary>
    /// Digits standing together form one index, so 12 asks for the thirteenth child and finds
    /// nothing, while an empty stretch between separators is skipped.
    /// </summary>
    [Theory]
    [InlineData("1/2", "B2")]
    [InlineData("1,2", "B2")]
    [InlineData("[1, 2, 0]", "B2a")]
    [InlineData("", "Root")]
    [InlineData("1//2", "B2")]
    [InlineData("12", null)]
    public void ChildByTextPathReadsNumbersBetweenOtherCharacters(string path, string? expected) =>
        Assert.Equal(expected, root.Child(path)?.Name);

    [Fact]
    public void ComponentsReachTheSamePathsAndAncestors()
    {
        var leaf = root.ChildGo("1/2/0")!;
        Assert.Equal("B2", leaf.Parent()!.Name);
        // Parent without an argument is the nearest ancestor, so 1 already means the one above it;
        // going past the root gives null.
        Assert.Equal("B", leaf.ParentGo(1)!.Name);
        Assert.Equal("Root", leaf.ParentGo(2)!.Name);
        Assert.Null(leaf.Parent(5));
        Assert.Equal("B2a", root.Transform.Child(new[] { 1, 2, 0 })!.Name);
        Assert.Equal(new[] { "B0", "B1", "B2" }, root.ChildGo("1")!.Childs().Select(t => t.Name));
    }

    [Fact]
    public void ShowHideAndEnabledWorkOnMissingObjectsToo()
    {
        var a = root.ChildGo("0");
        a.Hide();
        Assert.False(a.Enabled());
        a.Show();
        Assert.True(a.Enabled());
        // These are extension calls, so a null receiver is allowed: Hide does nothing and Enabled
        // answers false.
        GameObject? none = null;
        none.Hide();
        Assert.False(none.Enabled());
    }

    private static GameObject Add(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
