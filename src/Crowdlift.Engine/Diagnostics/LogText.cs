using System.Globalization;
using System.Text;

namespace Crowdlift.Engine;

/// <summary>Text from outside (a remote value, a file) made safe to echo into a log line: scripts read the log
/// line by line, so a newline inside a value could forge a line of its own.</summary>
public static class LogText
{
    /// <summary><paramref name="text"/> with every control character and line separator written as an escape
    /// (\n, \r, \t, \x1b, \u2028, …), and the backslash doubled so an escape cannot be faked either.</summary>
    public static string Escaped(string text)
    {
        if (!text.Any(NeedsEscape)) return text;
        var escaped = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (!NeedsEscape(c)) escaped.Append(c);
            else escaped.Append(c switch
            {
                '\\' => @"\\",
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                < '\u0100' => @"\x" + ((int)c).ToString("x2", CultureInfo.InvariantCulture),
                _ => @"\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
            });
        }
        return escaped.ToString();
    }

    private static bool NeedsEscape(char c) => c == '\\' || char.IsControl(c) || c is '\u2028' or '\u2029';
}
