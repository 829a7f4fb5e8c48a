/*
 * Checks UncoveredLand.Pieces on a strip of ground 100 deep: the pieces must add up to the
 * expected area, stay inside the strip and avoid every cover. The area shows that nothing is lost,
 * the bounds that nothing is invented.
 */
namespace Crowdlift.Tests.Content;

/// <summary>Flat ground is cut so that nothing standing on it hides a piece of it, and no uncovered piece is lost.</summary>
public class UncoveredLandTests
{
    /// <summary>
    /// Adds plain rectangle areas, so ground shared by two pieces would count twice.
    /// </summary>
    private static float Area(List<(float X0, float X1, float Z0, float Z1)> pieces)
    {
        var area = 0f;
        foreach (var (x0, x1, z0, z1) in pieces) area += (x1 - x0) * (z1 - z0);
        return area;
    }

    /// <summary>
    /// A cover is given as from, to and half width around x = 0. In the last case the strip holds
    /// 400 × 100 = 40000, and the covers take 40 × 240 = 9600 and 30 × 350 = 10500.
    /// </summary>
    public static TheoryData<string, float, float, LandCover[], float> Cases => new()
    {
        // what, strip from x0 to x1 over z 0 to 100, covers, uncovered area
        { "no cover", -10f, 10f, [], 2000f },
        { "a cover inside the strip", -10f, 10f, [new(20f, 40f, 5f)], 2000f - 200f },
        { "a cover wider than the strip", -10f, 10f, [new(20f, 40f, 50f)], 2000f - 400f },
        { "a cover beyond both ends", -10f, 10f, [new(-50f, 150f, 5f)], 1000f },
        { "a strip reaching into the cover from one side", 10f, 30f, [new(0f, 100f, 15f)], 1500f },
        { "a strip clear of the cover", 20f, 30f, [new(0f, 100f, 5f)], 1000f },
        { "two covers meeting, the wider after", -200f, 200f, [new(20f, 60f, 120f), new(60f, 90f, 175f)], 40000f - 9600f - 10500f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PiecesCoverExactlyWhatNothingStandsOn(string what, float x0, float x1, LandCover[] covers, float uncovered)
    {
        var pieces = UncoveredLand.Pieces(x0, x1, 0f, 100f, covers);

        Assert.Equal(uncovered, Area(pieces), 2);
        foreach (var (px0, px1, pz0, pz1) in pieces)
        {
            Assert.True(px0 >= x0 && px1 <= x1 && px0 < px1 && pz0 >= 0f && pz1 <= 100f && pz0 < pz1, what);
            foreach (var c in covers)
            {
                // The comparisons are strict, so a piece may touch a cover's edge.
                var under = pz0 < c.To && c.From < pz1 && px0 < c.Half && -c.Half < px1;
                Assert.False(under, $"{what}: a piece lies under a cover");
            }
        }
    }
}
