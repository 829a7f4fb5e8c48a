/*
 * Fails when TestNames reports a badly named test in this assembly.
 */
namespace Crowdlift.Tests;

public sealed class TestNameStyleTests
{
    [Fact]
    public void EveryTestIsNamedInPascalCase() =>
        Assert.Empty(TestNames.OutOfStyle(typeof(TestNameStyleTests).Assembly));
}
