/*
 * Checks the rows that SkyRows.Find leaves without sky against a separate ray test. Camera and
 * Ground build the scene, Find works out the runs of rows that keep the sky, and KeptRows turns
 * them into a set. NoRayMisses then casts rays through the remaining rows and requires each to
 * meet the ground. Keeping too much sky is caught by the row limits, leaving out too much by the
 * rays.
 */
using System.Numerics;
using Crowdlift.Engine.Raylib;

namespace Crowdlift.Engine.Tests.Rendering;

/// <summary>The sky is left out only of rows that ground surely fills: never a row where a view ray misses it.</summary>
public class SkyRowsTests
{
    /// <summary>
    /// Depth after the perspective divide, just short of the far plane at 1. Find and the ray test
    /// must use the same value.
    /// </summary>
    private const float SkyDepth = 0.99999f;
    private const int Height = 960;

    public SkyRowsTests()
    {
        EngineLoop.Reset();
        // The screen height must equal the row count given to Find, and the size also sets the
        // camera's aspect.
        Screen.SetSize(540, Height);
    }

    /// <summary>
    /// A level view puts the horizon at mid-screen, so at least 480 of the 960 rows keep the sky;
    /// the upper limit of 600 leaves room for coarse bands and distant ground.
    /// </summary>
    public static TheoryData<string, float, float, float, float, int, int> Views => new()
    {
        // name, eye height, pitch, ground height, ground half size, fewest and most rows the sky keeps
        { "looking down on a wide plain", 30f, 50f, 0f, 800f, 0, 0 },
        { "looking at the horizon", 10f, 0f, 0f, 800f, Height / 2, Height / 2 + Height / 8 },
        { "the eye under the ground", -5f, 30f, 0f, 800f, Height, Height },
        { "a plain too small to fill the view", 30f, 50f, 0f, 2f, Height, Height },
        { "a plain reaching past the far plane", 10f, 5f, 0f, 5000f, Height / 3, Height / 2 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void TheSkyKeepsEveryRowWhereGroundMayNotShow(string name, float eyeHeight, float pitch, float groundHeight, float half, int fewest, int most)
    {
        var camera = Camera(eyeHeight, pitch);
        var ground = Ground(groundHeight, half);
        // System.Numerics multiplies row vectors from the left, so the view matrix comes before
        // the projection.
        var viewProjection = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        var rows = new SkyRows();

        rows.Find(viewProjection, SkyDepth, Height, new[] { ground });

        var kept = KeptRows(rows);
        Assert.InRange(kept.Count, fewest, most);
        Assert.True(kept.Count == Height || NoRayMisses(viewProjection, ground, kept), name);
    }

    [Fact]
    public void WithoutGroundTheSkyCoversTheWholeScreen()
    {
        var camera = Camera(30f, 50f);
        var rows = new SkyRows();

        rows.Find(camera.WorldToCameraMatrix * camera.ProjectionMatrix, SkyDepth, Height, Array.Empty<GroundCover>());

        Assert.Equal(new[] { (0, Height) }, rows.Runs);
    }

    [Fact]
    public void TwoGroundsTogetherFillWhatNeitherFillsAlone()
    {
        var camera = Camera(30f, 50f);
        var viewProjection = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        var near = Ground(0f, 800f, minZ: -800f, maxZ: 40f);
        var far = Ground(0f, 800f, minZ: 40f, maxZ: 800f);
        var rows = new SkyRows();

        rows.Find(viewProjection, SkyDepth, Height, new[] { near });
        var nearAlone = KeptRows(rows).Count;
        // Reuses the same SkyRows, so this call must replace the runs found for the near ground
        // alone.
        rows.Find(viewProjection, SkyDepth, Height, new[] { near, far });

        Assert.True(nearAlone > 0);
        // The band across the seam has corners on both grounds, so it stays.
        Assert.InRange(KeptRows(rows).Count, 1, Height / SkyRows.Bands + 1);
    }

    private static Camera Camera(float eyeHeight, float pitch)
    {
        var go = new GameObject("camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0f, eyeHeight, 0f);
        go.Transform.EulerAngles = new Vector3(pitch, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.NearClipPlane = 0.3f;
        // Ground of half size 800 or 5000 goes on beyond this plane, so rows near the horizon can
        // need sky although the ground has not ended.
        camera.FarClipPlane = 600f;
        return camera;
    }

    private static GroundCover Ground(float height, float half, float? minZ = null, float? maxZ = null)
    {
        var ground = new GameObject("ground").AddComponent<GroundCover>();
        ground.Height = height;
        // Min and Max lie in the ground plane: their Y holds world Z.
        ground.Min = new Vector2(-half, minZ ?? -half);
        ground.Max = new Vector2(half, maxZ ?? half);
        return ground;
    }

    private static HashSet<int> KeptRows(SkyRows rows)
    {
        var kept = new HashSet<int>();
        foreach (var (first, count) in rows.Runs)
            for (var r = first; r < first + count; r++) kept.Add(r);
        return kept;
    }

    /// <summary>Whether every pixel row left without sky has its rays, across the screen, come down on the ground
    /// before the sky's depth.</summary>
    private static bool NoRayMisses(in Matrix4x4 viewProjection, GroundCover ground, HashSet<int> kept)
    {
        Matrix4x4.Invert(viewProjection, out var clipToWorld);
        for (var row = 0; row < Height; row++)
        {
            if (kept.Contains(row)) continue;
            // Samples the middle of the pixel row, counted from the bottom: row 0 gives about
            // -0.999 and row 959 about 0.999.
            var y = -1f + 2f * (row + 0.5f) / Height;
            // The step of 0.125 is exact in binary, so the 17 samples include both screen edges.
            for (var x = -1f; x <= 1f; x += 0.125f)
            {
                var near = Unproject(clipToWorld, x, y, -1f);
                var far = Unproject(clipToWorld, x, y, SkyDepth);
                // The ray must start above the ground and be below it by the sky's depth; the
                // negated form also fails on NaN.
                if (!(near.Y > ground.Height && far.Y < ground.Height)) return false;
                // Height changes linearly along the ray: from 30 down to -10 with ground at 0, the
                // hit lies at 30 / 40 = 0.75.
                var hit = Vector3.Lerp(near, far, (near.Y - ground.Height) / (near.Y - far.Y));
                if (hit.X < ground.Min.X || hit.X > ground.Max.X || hit.Z < ground.Min.Y || hit.Z > ground.Max.Y) return false;
            }
        }
        return true;
    }

    private static Vector3 Unproject(in Matrix4x4 clipToWorld, float x, float y, float z)
    {
        var p = Vector4.Transform(new Vector4(x, y, z, 1f), clipToWorld);
        // Dividing by W undoes the perspective and gives the world position.
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
