namespace Crowdlift;

/// <summary>Object names of crowd members by their place in the crowd, built once per index so that
/// renaming every frame allocates nothing.</summary>
internal static class CrowdNames
{
    [ProcessCache]
    private static string[] names = Array.Empty<string>();

    public static string Person(int index)
    {
        if (index >= names.Length) Grow(index + 1);
        return names[index];
    }

    private static void Grow(int count)
    {
        var grown = new string[Math.Max(count, names.Length * 2)];
        Array.Copy(names, grown, names.Length);
        for (var i = names.Length; i < grown.Length; i++) grown[i] = "Person=> " + i;
        names = grown;
    }
}
