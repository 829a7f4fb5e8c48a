using System.Globalization;

namespace Crowdlift;

/// <summary>Text formatting for the interface.</summary>
public static partial class A
{
    /// <summary>Fills placeholders from (key, value) pairs. A single pair whose key the format lacks
    /// has its value appended; with several pairs only present keys are replaced.</summary>
    public static string Format(string format, IReadOnlyList<string> keyDatas)
    {
        if (keyDatas.Count < 2) return format;
        if (keyDatas.Count == 2)
        {
            var (key, value) = (keyDatas[0], keyDatas[1]);
            return key.Length > 0 && format.Contains(key, StringComparison.Ordinal) ? format.Replace(key, value, StringComparison.Ordinal) : format + value;
        }
        for (var i = 0; i + 1 < keyDatas.Count; i += 2)
        {
            var key = keyDatas[i];
            if (key.Length > 0) format = format.Replace(key, keyDatas[i + 1], StringComparison.Ordinal);
        }
        return format;
    }

    public static string Format(string format, params string[] keyDatas) => Format(format, (IReadOnlyList<string>)keyDatas);

    /// <summary>Whole seconds as "mm:ss": the clock form without its hours, so minutes run 00 to 59.
    /// Negative times read 00:00.</summary>
    public static string TimeStr(float time)
    {
        var total = (long)MathF.Floor(MathF.Max(time, 0f));
        var minutes = total / 60 % 60;
        var seconds = total % 60;
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
