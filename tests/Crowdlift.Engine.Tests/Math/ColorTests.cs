/*
 * Checks colour arithmetic, comparison, HSV conversion and text forms. Channels are floats that
 * may leave the range 0 to 1, so several tests pin down which operations clamp and which do not.
 * Near compares channel by channel and is used where float rounding is expected, while exact
 * equality is used where the result must match. No state is shared between the tests, apart from
 * the current culture, which the last one changes and restores.
 */
using System.Globalization;

namespace Crowdlift.Engine.Tests.Math;

public class ColorTests
{
    private static void Near(Color expected, Color actual, float tolerance = 1e-4f)
    {
        // Subtracts all four channels, alpha included. A NaN channel fails the test, since no
        // comparison with NaN is true.
        var d = expected - actual;
        Assert.True(MathF.Abs(d.R) < tolerance && MathF.Abs(d.G) < tolerance && MathF.Abs(d.B) < tolerance && MathF.Abs(d.A) < tolerance,
            $"expected {expected}, got {actual}");
    }

    [Fact]
    public void FromBytesDividesBy255()
    {
        var c = Color.FromBytes(255, 128, 0);
        Assert.Equal(1f, c.R);
        Assert.Equal(128f / 255f, c.G);
        Assert.Equal(0f, c.B);
        Assert.Equal(1f, c.A);
        // Alpha is the optional fourth byte and defaults to 255, as the line above shows.
        Assert.Equal(51f / 255f, Color.FromBytes(0, 0, 0, 51).A);
    }

    [Fact]
    public void LerpIsClampedAndArithmeticIsPerChannel()
    {
        var a = new Color(0f, 0.2f, 1f, 1f);
        var b = new Color(1f, 0.4f, 0f, 0f);
        Near(b, Color.Lerp(a, b, 2f));
        Near(a, Color.Lerp(a, b, -1f));
        Near(new Color(0.5f, 0.3f, 0.5f, 0.5f), Color.Lerp(a, b, 0.5f));
        // Going half a step past b: red is 1.5, green 0.2 + 1.5 * 0.2 = 0.5, and blue and alpha 1
        // - 1.5 = -0.5.
        Near(new Color(1.5f, 0.5f, -0.5f, -0.5f), Color.LerpUnclamped(a, b, 1.5f));
        // Multiplying works on alpha too: 1 * 0 gives 0 here, and scaling by 0.5 halves it.
        Near(new Color(0f, 0.08f, 0f, 0f), a * b);
        Near(new Color(0f, 0.1f, 0.5f, 0.5f), a * 0.5f);
        Near(new Color(0f, 0.1f, 0.5f, 0.5f), 0.5f * a);
    }

    [Theory]
    [InlineData(0.9e-5f, true)]
    [InlineData(1.1e-5f, false)]
    public void EqualityOperatorIsTolerantAtTheSquaredDistanceBoundary(float offset, bool expected)
    {
        var a = new Color(0.5f, 0.25f, 1f, 1f);
        // Moving four channels by offset / 2 makes the squared distance 4 * offset² / 4 = offset².
        // The cases give 8.1e-11 and 1.21e-10, on either side of 1e-10.
        var d = offset / 2f;
        var b = new Color(a.R + d, a.G - d, a.B - d, a.A - d);
        Assert.Equal(expected, a == b);
        Assert.Equal(!expected, a != b);
        Assert.Equal(expected, Color.Approximately(a, b));
        // Equals is exact, so it tells the colours apart even where == accepts them.
        Assert.False(a.Equals(b));
    }

    /// <summary>
    /// In the mixed case green is largest: (2 + (0.1 - 0.2) / 0.3) / 6 is the hue, 0.3 / 0.4 = 0.75
    /// the saturation and 0.4 the value. Grey and black have no hue or saturation, and both must
    /// come out as 0 without a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0f, 1f, 4f / 6f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(1f, 0f, 0.5f, 11f / 12f, 1f, 1f)]
    [InlineData(0.2f, 0.4f, 0.1f, (2f - 1f / 3f) / 6f, 0.75f, 0.4f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void RGBToHSVGivesHueAsAFractionOfTheCircle(float r, float g, float b, float h, float s, float v)
    {
        Color.RGBToHSV(new Color(r, g, b), out var hh, out var ss, out var vv);
        Assert.Equal(h, hh, 4);
        Assert.Equal(s, ss, 4);
        Assert.Equal(v, vv, 4);
    }

    [Theory]
    [InlineData(0.9f, 0.1f, 0.3f)]
    [InlineData(0.2f, 0.7f, 0.7f)]
    [InlineData(0.1f, 0.2f, 0.9f)]
    [InlineData(0.3f, 0.3f, 0.3f)]
    [InlineData(1f, 1f, 0f)]
    public void HSVRoundTrips(float r, float g, float b)
    {
        var c = new Color(r, g, b);
        Color.RGBToHSV(c, out var h, out var s, out var v);
        Near(c, Color.HSVToRGB(h, s, v));
    }

    [Fact]
    public void HSVToRGBWrapsHue()
    {
        // Hue is circular, so 1 is the same red as 0, and 1.25 the same as 0.25.
        Near(Color.Red, Color.HSVToRGB(1f, 1f, 1f));
        Near(Color.HSVToRGB(0.25f, 1f, 1f), Color.HSVToRGB(1.25f, 1f, 1f));
        // The last argument lets a value above 1 through. Without it, the same input is clamped to
        // plain red.
        Near(new Color(2f, 0f, 0f), Color.HSVToRGB(0f, 1f, 2f, true));
        Near(Color.Red, Color.HSVToRGB(0f, 1f, 2f));
    }

    [Fact]
    public void ToHtmlRoundsAndClampsChannels()
    {
        Assert.Equal("#FF0000", Color.Red.ToHtml());
        // A half is 127.5 of 255 and rounds up to 128, which is 80 in hex. Alpha is written when
        // asked for; out-of-range channels end up as FF or 00.
        Assert.Equal("#FF800080", new Color(1f, 0.5f, 0f, 0.5f).ToHtml(true));
        Assert.Equal("#FF00FF", new Color(1.5f, -0.2f, 1f).ToHtml());
    }

    /// <summary>
    /// In the short forms each digit is doubled, so "8" means 88 hex, or 136, and not 128. Without
    /// alpha digits the colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff800040", 255, 128, 0, 64)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#F808", 255, 136, 0, 136)]
    public void TryParseHtmlReadsShortAndLongForms(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHtml(text, out var c));
        Near(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), c, 1e-6f);
    }

    /// <summary>
    /// "# FF000" has the right length but contains a space, which a lenient number parser might
    /// skip. On failure the out value is Clear.
    /// </summary>
    [Theory]
    [InlineData("FF0000")]
    [InlineData("#GG0000")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("# FF000")]
    [InlineData("#")]
    [InlineData("")]
    [InlineData(null)]
    public void TryParseHtmlRejectsMalformedText(string? text)
    {
        Assert.False(Color.TryParseHtml(text, out var c));
        Assert.Equal(Color.Clear, c);
    }

    [Fact]
    public void ToStringUsesThreeDecimalsAndAPointInAnyCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes a decimal comma, so this fails if ToString depends on the
            // current culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("RGBA(1.000, 0.000, 0.500, 1.000)", new Color(1f, 0f, 0.5f).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
