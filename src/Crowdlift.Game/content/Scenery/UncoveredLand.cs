namespace Crowdlift;

/// <summary>Cuts a rectangle of flat ground into the pieces that nothing stands on. Ground stacked under a terrace
/// or the level's own land would only be drawn to be drawn over; on a software renderer every such pixel costs as
/// much as one that shows.</summary>
public static class UncoveredLand
{
    /// <summary>The parts of [<paramref name="x0"/>, <paramref name="x1"/>] × [<paramref name="z0"/>,
    /// <paramref name="z1"/>] outside every cover, as rectangles (x from, x to, z from, z to) in bands along z.</summary>
    public static List<(float X0, float X1, float Z0, float Z1)> Pieces(float x0, float x1, float z0, float z1, IReadOnlyList<LandCover> covers)
    {
        var edges = new SortedSet<float> { z0, z1 };
        foreach (var c in covers)
        {
            if (c.From > z0 && c.From < z1) edges.Add(c.From);
            if (c.To > z0 && c.To < z1) edges.Add(c.To);
        }
        var pieces = new List<(float, float, float, float)>();
        var from = z0;
        foreach (var to in edges)
        {
            if (to <= from) continue;
            var half = CoveredHalf(covers, from, to);
            if (half <= 0f) pieces.Add((x0, x1, from, to));
            else
            {
                if (x0 < -half) pieces.Add((x0, MathF.Min(x1, -half), from, to));
                if (x1 > half) pieces.Add((MathF.Max(x0, half), x1, from, to));
            }
            from = to;
        }
        return pieces;
    }

    /// <summary>How far to each side the band [<paramref name="from"/>, <paramref name="to"/>] is covered all along.</summary>
    private static float CoveredHalf(IReadOnlyList<LandCover> covers, float from, float to)
    {
        var half = 0f;
        foreach (var c in covers)
            if (c.From <= from && c.To >= to) half = MathF.Max(half, c.Half);
        return half;
    }
}
