using System.Numerics;

namespace Crowdlift.Engine.Raylib;

/// <summary>The rows of the picture where the sky may show, so it is not laid over ground that fills the rest.
/// The screen is cut into bands; a band is left out when one <see cref="GroundCover"/> is met by the view rays
/// through all four of its corners. The ground a cover sees through the view is convex on screen, so a band
/// whose corners lie on it lies on it whole.</summary>
internal sealed class SkyRows
{
    /// <summary>Bands the screen's height is cut into.</summary>
    public const int Bands = 32;

    private readonly bool[] covered = new bool[Bands + 1];
    private readonly bool[] bandCovered = new bool[Bands];
    private readonly List<(int First, int Count)> runs = new();

    /// <summary>Runs of pixel rows, counted from the bottom, that the sky must still be drawn over.</summary>
    public IReadOnlyList<(int First, int Count)> Runs => runs;

    /// <summary>Finds the runs for a picture <paramref name="height"/> rows high seen through
    /// <paramref name="viewProjection"/> (world to clip, row vectors), the sky lying at clip depth
    /// <paramref name="skyDepth"/>.</summary>
    public void Find(in Matrix4x4 viewProjection, float skyDepth, int height, IReadOnlyList<GroundCover> grounds)
    {
        runs.Clear();
        if (grounds.Count == 0 || !Matrix4x4.Invert(viewProjection, out var clipToWorld))
        {
            runs.Add((0, height));
            return;
        }
        Array.Clear(bandCovered);
        foreach (var ground in grounds)
        {
            for (var i = 0; i <= Bands; i++)
            {
                var y = -1f + 2f * i / Bands;
                covered[i] = Meets(clipToWorld, -1f, y, skyDepth, ground) && Meets(clipToWorld, 1f, y, skyDepth, ground);
            }
            for (var b = 0; b < Bands; b++) bandCovered[b] |= covered[b] && covered[b + 1];
        }
        Collect(height);
    }

    /// <summary>Whether the view ray through clip point (<paramref name="x"/>, <paramref name="y"/>) comes down
    /// through the ground's rectangle before the sky's depth.</summary>
    private static bool Meets(in Matrix4x4 clipToWorld, float x, float y, float skyDepth, GroundCover ground)
    {
        var near = Unproject(clipToWorld, x, y, -1f);
        var far = Unproject(clipToWorld, x, y, skyDepth);
        var h = ground.Height;
        if (!(near.Y > h && far.Y < h)) return false;
        var hit = Vector3.Lerp(near, far, (near.Y - h) / (near.Y - far.Y));
        return hit.X >= ground.Min.X && hit.X <= ground.Max.X && hit.Z >= ground.Min.Y && hit.Z <= ground.Max.Y;
    }

    private static Vector3 Unproject(in Matrix4x4 clipToWorld, float x, float y, float z)
    {
        var p = Vector4.Transform(new Vector4(x, y, z, 1f), clipToWorld);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    /// <summary>Joins the bands still to draw into runs of whole rows, widened to every row they touch.</summary>
    private void Collect(int height)
    {
        var b = 0;
        while (b < Bands)
        {
            if (bandCovered[b])
            {
                b++;
                continue;
            }
            var start = b;
            while (b < Bands && !bandCovered[b]) b++;
            var first = (int)MathF.Floor((float)start / Bands * height);
            var end = (int)MathF.Ceiling((float)b / Bands * height);
            runs.Add((first, Math.Min(end, height) - first));
        }
    }
}
