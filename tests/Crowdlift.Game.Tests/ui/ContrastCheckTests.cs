using Crowdlift.Engine;
using Crowdlift.Engine.Raylib;

namespace Crowdlift.Tests.UI;

/// <summary>The measures of the rendered check on small frames made by hand: a text's contrast against the pixels
/// behind it, and world text showing through a card more than the card lets it.</summary>
public sealed class ContrastCheckTests : IDisposable
{
    private const int Size = 40;
    private static readonly Rect Box = new(10f, 10f, 20f, 20f);

    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    // White type over a white card reads not at all, ink reads well, and an edge carries white type over white.
    [Theory]
    [InlineData(1f, 1f, false, 0.9f, 1.1f)]
    [InlineData(0.15f, 1f, false, 12f, 21f)]
    [InlineData(1f, 1f, true, 4f, 21f)]
    [InlineData(1f, 0.3f, false, 4f, 21f)]
    public void ATextIsMeasuredAgainstWhatLiesBehindIt(float ink, float ground, bool edged, float least, float most)
    {
        Text text = null!;
        harness.Compose(() =>
        {
            text = new GameObject("Text").AddComponent<Text>();
            text.Color = new Color(ink, ink, ink);
            if (edged) text.GameObject.AddComponent<Outline>().EffectColor = new Color(0.1f, 0.1f, 0.2f, 0.8f);
        });

        var ratio = ContrastCheck.Against(text, Box, Frame((_, _) => ground));

        Assert.InRange(ratio, least, most);
    }

    // A white label of the world inside the card's middle: through a solid card it must not show at all; through a
    // glass pill, no more than the glass lets through.
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 0.4f, true)]
    [InlineData(0.5f, 0.6f, false)]
    [InlineData(0.05f, 1f, false)]
    public void WorldTextThroughACardIsFoundWhenItShowsMoreThanTheCardLetsThrough(float shows, float cardAlpha, bool found)
    {
        Image card = null!;
        harness.Compose(() =>
        {
            card = new GameObject("Card").AddComponent<Image>();
            card.Color = new Color(0.2f, 0.2f, 0.3f, cardAlpha);
        });
        var bare = Frame((_, _) => 0.2f);
        var behind = Frame((x, y) => x is >= 18 and < 22 && y is >= 18 and < 22 ? 0.2f + shows * 0.8f : 0.2f);

        Assert.Equal(found, ContrastCheck.WorldShowsOver(card, Box, behind, bare) is not null);
    }

    private static FramePixels Frame(Func<int, int, float> grey)
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var v = (byte)Math.Clamp((int)MathF.Round(grey(x, y) * 255f), 0, 255);
            var i = (y * Size + x) * 4;
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (v, v, v, 255);
        }
        return new FramePixels(Size, Size, rgba);
    }
}
