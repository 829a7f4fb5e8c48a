/*
 * Parses the arguments and returns the exit code: the first parse error is printed on one line and
 * ends in a usage error, otherwise Invoke runs the action that starts the game.
 */
namespace Crowdlift;

public static class Program
{
    public static int Main(string[] args)
    {
        var root = CommandLine.Build();
        root.SetAction(result => GameRunner.Run(CommandLine.Read(result)));
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            Console.Error.WriteLine("crowdlift: " + OneLine(parsed.Errors[0].Message) + " (see --help)");
            return CommandLine.UsageError;
        }
        return parsed.Invoke();
    }

    /// <summary>
    /// Joins a multi-line message with spaces: "a\n b\n" becomes "a b".
    /// </summary>
    private static string OneLine(string message) => string.Join(" ", message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
