/*
 * Paints one shape on a small picture, turns it into a texture and compares the alpha of single
 * pixels with the share the shape should cover. Each row of `Coverage` names a shape that `Paint`
 * draws, a pixel, and the expected share.
 */
using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Content;

public class PictureTests
{
    private const int Size = 8;

    // Each shape is tested only near itself; the pixels at its edges, at the picture's border and beyond must
    // still get the share of their four samples that falls inside.
    public static TheoryData<string, int, int, float> Coverage => new()
    {
        { "rect", 0, 3, 0.5f },
        { "rect", 1, 3, 1f },
        { "rect", 2, 3, 0.5f },
        { "rect", 3, 3, 0f },
        { "rect-past-corner", 0, 0, 1f },
        { "rect-past-corner", 1, 1, 0f },
        { "disc", 3, 3, 0.75f },
        { "disc", 2, 4, 0f },
        { "disc-past-edge", 7, 4, 1f },
        { "disc-past-edge", 6, 4, 0f },
        { "ring", 4, 4, 0f },
        { "ring", 4, 6, 1f },
        { "triangle", 1, 5, 1f },
        { "triangle", 5, 5, 0f },
        { "triangle-past-edge", 7, 1, 1f },
        { "triangle-past-edge", 6, 6, 0f },
    };

    [Theory]
    [MemberData(nameof(Coverage))]
    public void ShapesCoverTheShareOfEachPixelTheyHold(string shape, int x, int y, float alpha)
    {
        var texture = Paint(shape).ToTexture(shape);
        // The disc of radius 1 really fills about 0.785 of pixel (3, 3); the expected 0.75 is
        // three of its four samples.
        Assert.Equal(alpha, texture.GetPixel(x, y).A, 3);
    }

    private static Picture Paint(string shape)
    {
        // White painted on a clear ground leaves each pixel's alpha equal to its covered share.
        var p = new Picture(Size, Size, Color.Clear);
        // "triangle-past-edge" is drawn by the last arm, which takes any name not listed above it,
        // so a new shape needs an arm of its own.
        return shape switch
        {
            "rect" => p.Rect(0.5f, 0f, 2.5f, Size, Color.White),
            "rect-past-corner" => p.Rect(-3f, -3f, 1f, 1f, Color.White),
            "disc" => p.Disc(new Vector2(4f, 4f), 1f, Color.White),
            "disc-past-edge" => p.Disc(new Vector2(9f, 4f), 2.2f, Color.White),
            "ring" => p.Ring(new Vector2(4f, 4f), 3f, 1.5f, Color.White),
            "triangle" => p.Polygon(Color.White, new Vector2(0f, 0f), new Vector2(8f, 0f), new Vector2(0f, 8f)),
            _ => p.Polygon(Color.White, new Vector2(5f, -4f), new Vector2(12f, 4f), new Vector2(5f, 4f)),
        };
    }
}
