using System.Globalization;
using Crowdlift.Engine;
using Crowdlift.Engine.Raylib;
using Xunit.Abstractions;

namespace Crowdlift.Tests.UI;

/// <summary>Every screen of the catalogue drawn for real in every window, with the banner down and up: each text
/// against the pixels actually drawn behind it, and no text of the 3D world over the interface.</summary>
public sealed class ScreenContrastTests : IDisposable
{
    /// <summary>Names a file the lowest contrast found is written to, for the CI log.</summary>
    public const string ReportVariable = "CROWDLIFT_CONTRAST_REPORT";

    private const float Least = 3f;

    private readonly ITestOutputHelper output;

    public ScreenContrastTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => Screen.SetSize(540, 960);

    [WindowFact]
    public void EveryTextReadsAgainstWhatIsDrawnBehindItAndTheWorldStaysUnderTheInterface()
    {
        using var grabber = FrameGrabber.Open(out var reason) ?? throw new InvalidOperationException(reason);
        // Each fault once, by the part it is about, with how often it was seen and its worst case.
        var faults = new SortedDictionary<string, (int Seen, string Worst, float Ratio)>();
        ContrastReading? lowest = null;
        foreach (var row in ScreenCatalog.ScreenNames)
        {
            var (name, banner) = ((string)row[0], (bool)row[1]);
            var screenName = name + (banner ? " with the banner" : "");
            using var harness = new GameHarness(1, "Countries=1");
            var screen = ScreenCatalog.BringUp(harness, name, banner);
            foreach (var (width, height, _) in ScreenCatalog.Windows)
            {
                ScreenCatalog.Window(harness, width, height);
                var layout = new ScreenLayout(screen, 0f);
                var (behind, bare) = Backgrounds(grabber, width, height);
                var size = $"{width}x{height}";
                foreach (var (text, glyphs) in layout.Texts)
                {
                    var reading = new ContrastReading(ContrastCheck.Against(text, glyphs, behind), screenName, text.Content, size);
                    if (lowest is null || reading.Ratio < lowest.Ratio) lowest = reading;
                    if (reading.Ratio < Least) Note(faults, $"'{text.Content}' ({ScreenLayout.Path(text)})", reading.ToString(), reading.Ratio);
                }
                foreach (var (panel, box) in layout.Panels)
                    if (ContrastCheck.WorldShowsOver(panel, box, behind, bare) is { } at)
                        Note(faults, $"world text drawn over {ScreenLayout.Path(panel)}", $"at {at} ({screenName}, {size})", 0f);
            }
        }
        Assert.NotNull(lowest);
        var summary = $"contrast: lowest {lowest}";
        output.WriteLine(summary);
        if (Environment.GetEnvironmentVariable(ReportVariable) is { Length: > 0 } report) File.WriteAllText(report, summary + Environment.NewLine);
        Assert.True(faults.Count == 0, $"{faults.Count} parts under {Least}:1 or with the world over them:\n" +
            string.Join("\n", faults.Select(f => $"{f.Key}: {f.Value.Seen} times, at worst {f.Value.Worst}")));
    }

    private static void Note(SortedDictionary<string, (int Seen, string Worst, float Ratio)> faults, string part, string reading, float ratio)
    {
        var (seen, worst, least) = faults.GetValueOrDefault(part, (0, reading, float.MaxValue));
        faults[part] = ratio < least ? (seen + 1, reading, ratio) : (seen + 1, worst, least);
    }

    // The frame without the interface's texts (what stands behind them), and the same without the world's texts.
    private static (FramePixels Behind, FramePixels Bare) Backgrounds(FrameGrabber grabber, int width, int height)
    {
        using var texts = HiddenTexts.Interface();
        var behind = grabber.Grab(width, height);
        using var world = HiddenTexts.World();
        return (behind, grabber.Grab(width, height));
    }

    /// <summary>One text's contrast, where it was found.</summary>
    private sealed record ContrastReading(float Ratio, string Screen, string Text, string Size)
    {
        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "{0:0.0}:1 ({1}, '{2}', {3})", Ratio, Screen, Text.Replace("\n", " "), Size);
    }
}
