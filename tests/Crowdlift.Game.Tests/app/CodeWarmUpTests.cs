using Crowdlift.Engine;

namespace Crowdlift.Tests.App;

/// <summary>The code compiled ahead while the window opens: the game's own assemblies and the libraries it ships,
/// never the framework, and every method of them accepted by the compiler.</summary>
public sealed class CodeWarmUpTests
{
    [Fact]
    public void TheGameAndItsLibrariesAreWarmedAndTheFrameworkIsNot()
    {
        var names = CodeWarmUp.Closure(typeof(CodeWarmUp).Assembly).Select(a => a.GetName().Name).ToList();

        Assert.Equal("Crowdlift", names[0]);
        foreach (var expected in new[] { "Crowdlift.Game", "Crowdlift.Sdk", "Crowdlift.Engine", "Crowdlift.Engine.Raylib", "Raylib-cs", "Jitter2" })
            Assert.Contains(expected, names);
        Assert.DoesNotContain(names, n => n!.StartsWith("System", StringComparison.Ordinal) || n == "netstandard");
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void EveryMethodOfTheGameCompilesAhead()
    {
        var (compiled, refused) = CodeWarmUp.Compile([typeof(CodeWarmUp).Assembly, typeof(GameController).Assembly, typeof(EngineLoop).Assembly]);

        Assert.Empty(refused);
        Assert.True(compiled > 1000, $"only {compiled} methods were compiled");
    }
}
