namespace Crowdlift.Bench;

/// <summary>What a suite accepts after its name, and how the suite is made from it.</summary>
public sealed class SuiteArgument
{
    private readonly Func<string, string?> refuse;

    private SuiteArgument(string help, Func<string, string?> refuse, Func<string?, IBenchSuite> make)
    {
        Help = help;
        this.refuse = refuse;
        Make = make;
    }

    /// <summary>One line for the usage text.</summary>
    public string Help { get; }

    public Func<string?, IBenchSuite> Make { get; }

    /// <summary>Why the argument cannot be used, or null when it can.</summary>
    public string? Refuse(string argument) => refuse(argument);

    public static SuiteArgument None(Func<string?, IBenchSuite> make) =>
        new("(takes no argument)", a => $"takes no argument, got '{a}'", make);

    /// <summary>A folder to save pictures into instead of measuring; it may not exist yet.</summary>
    public static SuiteArgument Folder(Func<string?, IBenchSuite> make) =>
        new("[FOLDER]   (saves pictures there instead of measuring)",
            a => System.IO.File.Exists(a) ? $"'{a}' is a file, not a folder for pictures" : null, make);

    /// <summary>Another build of the game to time.</summary>
    public static SuiteArgument File(Func<string?, IBenchSuite> make) =>
        new("[EXECUTABLE]   (times that build instead of the one beside this program)",
            a => System.IO.File.Exists(a) ? null : $"no executable at '{a}'", make);

    /// <summary>An argument of the suite's own form, checked by <paramref name="refuse"/>.</summary>
    public static SuiteArgument Parsed(string help, Func<string, string?> refuse, Func<string?, IBenchSuite> make) =>
        new(help, refuse, make);

    public static SuiteArgument OneOf(IReadOnlyList<string> choices, Func<string?, IBenchSuite> make) =>
        new($"[CASE]   (one of: {string.Join(", ", choices)})",
            a => choices.Contains(a) ? null : $"unknown case '{a}' (cases: {string.Join(", ", choices)})", make);
}
