/*
 * Checks the helpers of A that replace colour components, turn vectors into text and back, and
 * apply a Tf to a point, each against values worked out by hand.
 */
namespace Crowdlift.Tests.Util;

public sealed class AColourVectorTests
{
    private static readonly Color C = new(0.1f, 0.2f, 0.3f, 0.4f);

    [Theory]
    [InlineData(-1f, 0.4f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.75f, 0.75f)]
    public void ColAReplacesAlphaUnlessNegative(float a, float expected)
    {
        // Only a negative alpha keeps the old 0.4; zero is a real value and makes the colour fully
        // transparent.
        var c = A.ColA(C, a);
        Assert.Equal((0.1f, 0.2f, 0.3f, expected), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void ColRGBAKeepsTheComponentsGivenAsNegative()
    {
        var c = A.ColRGBA(C, 1f, -1f, 0f, -0.5f);
        Assert.Equal((1f, 0.2f, 0f, 0.4f), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void VectorTextsUseSevenSignificantDigitsAndReadBack()
    {
        Assert.Equal("(0.5, 10, -1.25)", A.Vec3Str(new Vector3(0.5f, 10f, -1.25f)));
        // A third is cut to seven digits, and 1e8 needs more than seven, so it switches to
        // exponent form.
        Assert.Equal("(0.3333333, 1E+08)", A.Vec2Str(new Vector2(1f / 3f, 1e8f)));
        Assert.Equal(new Vector3(0.5f, 10f, -1.25f), A.StrVec3("(0.5, 10, -1.25)"));
        // Missing components read as 0, surplus ones are dropped, and an unreadable one such as x
        // becomes 0 without failing the rest.
        Assert.Equal(new Vector3(1f, 2f, 0f), A.StrVec3("1, 2"));
        Assert.Equal(new Vector2(3f, 4f), A.StrVec2("(3,4,5)"));
        Assert.Equal(new Vector4(1f, 0f, 3f, 0f), A.StrVec4("(1, x, 3)"));
    }

    [Fact]
    public void TfTransformPointScalesThenRotatesThenMoves()
    {
        var tf = new Tf(new Vector3(10, 0, 0), Quat.Euler(0, 90, 0), new Vector3(2, 2, 2));
        // Scaling gives (0, 0, 2), the quarter turn about y makes it (2, 0, 0), and moving by 10
        // gives x = 12.
        var p = A.TfTransformPoint(tf, new Vector3(0, 0, 1));
        Assert.Equal(12f, p.X, 4);
        Assert.Equal(0f, p.Z, 4);
    }
}
