using System.Reflection;
using Xunit;

namespace Crowdlift.Tests;

/// <summary>One style for test names across the tests: PascalCase sentences, no underscores.</summary>
public static class TestNames
{
    /// <summary>"Class.Method" for every test of <paramref name="tests"/> whose name breaks the style.</summary>
    public static IReadOnlyList<string> OutOfStyle(Assembly tests) =>
        tests.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(m => m.IsDefined(typeof(FactAttribute), inherit: true))
                .Where(m => m.Name.Contains('_') || !char.IsUpper(m.Name[0]))
                .Select(m => $"{t.Name}.{m.Name}"))
            .OrderBy(n => n, StringComparer.Ordinal)
            .ToList();
}
