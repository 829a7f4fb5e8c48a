/*
 * Tests the parsing, loading and saving of the render scale, with null standing for auto.
 * RenderScale.Fixed and PlayerPrefs are static, so each test starts on in-memory preferences, and
 * Dispose clears the fixed scale and asks for the in-memory store again.
 */
namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>The player's choice of render scale: what the option accepts and what the stored preference gives.</summary>
public sealed class RenderScaleTests : IDisposable
{
    public RenderScaleTests() => PlayerPrefs.UseMemory();

    public void Dispose()
    {
        RenderScale.Fixed = null;
        PlayerPrefs.UseMemory();
    }

    [Theory]
    [InlineData("auto", true, null)]
    [InlineData(" AUTO ", true, null)]
    [InlineData("0.5", true, 0.5f)]
    [InlineData("0.75", true, 0.75f)]
    [InlineData("1", true, 1f)]
    [InlineData("0.49", false, null)]
    [InlineData("1.01", false, null)]
    [InlineData("0,75", false, null)]
    [InlineData("NaN", false, null)]
    [InlineData("", false, null)]
    [InlineData(null, false, null)]
    public void OnlyAutoOrAScaleFromHalfToOneIsAccepted(string? text, bool accepted, float? scale)
    {
        // Rejected text and auto both leave a null scale, so only the returned bool tells them
        // apart.
        Assert.Equal(accepted, RenderScale.TryParse(text, out var parsed));
        Assert.Equal(scale, parsed);
    }

    [Theory]
    [InlineData(0.6f, 0.6f)]
    [InlineData(1f, 1f)]
    [InlineData(0.2f, null)]
    [InlineData(7f, null)]
    public void AStoredScaleIsTakenWhenItIsOneTheOptionWouldAccept(float stored, float? taken)
    {
        // Starts from another valid value, so a load that merely skipped a bad preference would
        // leave 0.9 instead of null.
        RenderScale.Fixed = 0.9f;
        PlayerPrefs.SetFloat(RenderScale.PrefsKey, stored);

        RenderScale.LoadPreference();

        Assert.Equal(taken, RenderScale.Fixed);
    }

    [Fact]
    public void SavingAutoForgetsTheStoredScale()
    {
        RenderScale.SavePreference(0.7f);
        Assert.Equal(0.7f, PlayerPrefs.GetFloat(RenderScale.PrefsKey));

        RenderScale.SavePreference(null);

        // Auto is stored as a missing key, which the next load turns back into null.
        Assert.False(PlayerPrefs.HasKey(RenderScale.PrefsKey));
        RenderScale.LoadPreference();
        Assert.Null(RenderScale.Fixed);
        Assert.Throws<ArgumentOutOfRangeException>(() => RenderScale.SavePreference(0.3f));
    }
}
