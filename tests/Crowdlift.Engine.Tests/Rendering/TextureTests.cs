/*
 * Pins down the pixel conventions of `Texture2D` and the texture rectangle of `Sprite`. Small
 * textures with distinct colours make storage order, clamping, blending and the moment of
 * publishing visible in single values.
 */
namespace Crowdlift.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void PixelsAreStoredBottomRowFirst()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, Color.Red);
        t.SetPixel(2, 1, Color.Blue);

        var all = t.GetPixels();
        Assert.Equal(Color.Red, all[0]);
        // The index is y × width + x, here 1 × 3 + 2 = 5.
        Assert.Equal(Color.Blue, all[5]);
        Assert.Equal(Color.Blue, t.GetPixel(2, 1));
        // Coordinates outside are clamped to the edge: (7, 9) becomes (2, 1). Wrapping would give
        // (1, 1), which was not painted blue.
        Assert.Equal(Color.Blue, t.GetPixel(7, 9));
    }

    [Fact]
    public void SetPixelsNeedsTheWholePictureAndApplyPublishesIt()
    {
        var t = new Texture2D(2, 2);
        Assert.Throws<ArgumentException>(() => t.SetPixels(new Color[3]));

        var v = t.Version;
        t.SetPixels(new[] { Color.Red, Color.Green, Color.Blue, Color.White });
        // Setting pixels leaves the version alone; it moves with `Apply`, so code watching the
        // version sees no change before that call.
        Assert.Equal(v, t.Version);
        t.Apply();
        Assert.True(t.Version > v);
        Assert.Equal(Color.Green, t.GetPixel(1, 0));
    }

    /// <summary>
    /// In a texture two pixels wide the centres lie at u = 0.25 and 0.75, so 0.5 is an even mix. At
    /// u = 0 the edge pixel is held; wrapping around would mix in red.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 0f)]
    [InlineData(0.75f, 0.5f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(0f, 0.5f, 0f)]
    public void BilinearSamplesBlendBetweenPixelCentres(float u, float v, float expectedRed)
    {
        var t = new Texture2D(2, 1);
        t.SetPixels(new[] { Color.Black, Color.Red });
        Assert.Equal(expectedRed, t.GetPixelBilinear(u, v).R, 4);
    }

    [Fact]
    public void ASpriteKnowsItsTextureRectangle()
    {
        var t = new Texture2D(1, 7);
        var s = Sprite.Create(t, new Rect(0f, 0.5f, 1f, 6f), new System.Numerics.Vector2(0.5f, 0.5f));
        Assert.Same(t, s.Texture);
        // The rectangle is given in pixels and divided by the texture size, so a half-pixel offset
        // in a height of 7 becomes 0.5 / 7.
        Assert.Equal(0.5f / 7f, s.UvRect.Y, 5);
        Assert.Equal(6f / 7f, s.UvRect.Height, 5);
    }

    [Fact]
    public void ATextureMustHaveASize() => Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));
}
