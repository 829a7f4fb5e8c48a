using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Content;

public class GroundTemplatesTests
{
    private const float Lane = GroundTemplates.LaneZ;

    public GroundTemplatesTests()
    {
        EngineLoop.Reset();
        GroundTemplates.Register();
    }

    private static GameObject Load(string path) =>
        Resources.Load<GameObject>(path) ?? throw new Xunit.Sdk.XunitException($"nothing at {path}");

    [Fact]
    public void FallingIntoTheWaterAnywhereAlongTheCrossingMeetsTheWaterTrigger()
    {
        var water = Load("Water");
        var catchers = water.GetComponentsInChildren<BoxCollider>(true).Where(c => c.IsTrigger && c.CompareTag("Water")).ToList();
        var box = WorldBox(Assert.Single(catchers));
        // Just under the surface, wherever a boat can be along its run and on both sides of it.
        foreach (var x in new[] { -150f, -120f, 0f, 120f, 150f })
            foreach (var z in new[] { Lane - 18f, Lane, Lane + 18f })
                Assert.True(box.Contains(new Vector3(x, -0.6f, z)), $"({x}, {z}) not over the water trigger");
        Assert.InRange(box.Max.Y, -0.6f, 0f);
        var surface = water.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.Bounds).ToList();
        Assert.Contains(surface, b => b.Max.Y >= -0.1f && b.Min.X <= -150f && b.Max.X >= 150f);
    }

    [Fact]
    public void TheEmbankmentPaintsAndCatchesThroughItsFirstChild()
    {
        var ground = Load("TransporterEnv/TransporterGround");
        var first = ground.Transform.GetChild(0).GameObject;
        Assert.NotNull(first.GetComponent<MeshRenderer>());
        var solid = Assert.Single(ground.GetComponentsInChildren<Collider>(true));
        Assert.False(solid.IsTrigger);
        Assert.True(solid.CompareTag("TransporterGround"));
        var box = WorldBox(Assert.IsType<BoxCollider>(solid));
        // The game lays it 0.2 below the road, so its top must sit at its own origin to stay under the lane.
        Assert.InRange(box.Max.Y, -0.05f, 0.05f);
        Assert.True(box.Contains(new Vector3(120f, -0.5f, Lane)) && box.Contains(new Vector3(-120f, -0.5f, Lane)));
    }

    [Theory]
    [InlineData("TransporterEnv/BusRoad")]
    [InlineData("TransporterEnv/Rail")]
    public void RoadAndRailLieOnTheLaneWithoutCatchingAnyone(string path)
    {
        var strip = Load(path);
        // Whoever misses the transport must fall through to the embankment under it.
        Assert.Empty(strip.GetComponentsInChildren<Collider>(true));
        var bounds = strip.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.Bounds).ToList();
        Assert.Contains(bounds, b => b.Min.X <= -150f && b.Max.X >= 150f && b.Min.Z <= Lane - 2f && b.Max.Z >= Lane + 2f);
        Assert.All(bounds, b => Assert.InRange(b.Max.Y, 0f, 1f));
    }

    [Fact]
    public void TheRailsFirstChildIsOneTrackPieceFiveUnitsLongOnTheLane()
    {
        var piece = Load("TransporterEnv/Rail").Transform.GetChild(0);
        var b = Assert.Single(piece.GameObject.GetComponentsInChildren<MeshRenderer>(true)).Bounds;
        Assert.Equal(GroundTemplates.TrackPieceLength, b.Size.X, 2);
        Assert.Equal(0f, b.Center.X, 2);
        Assert.InRange(Lane, b.Min.Z, b.Max.Z);
        Assert.InRange(b.Size.Z, 2.5f, 4f);
    }

    /// <summary>A template's box in world space; templates stay out of the physics world, so this is worked out here.</summary>
    private static Bounds WorldBox(BoxCollider box)
    {
        var t = box.Transform;
        var h = box.Size * 0.5f;
        var b = new Bounds(t.TransformPoint(box.Center), Vector3.Zero);
        for (var k = 0; k < 8; k++)
            b.Encapsulate(t.TransformPoint(box.Center + new Vector3((k & 1) == 0 ? -h.X : h.X, (k & 2) == 0 ? -h.Y : h.Y, (k & 4) == 0 ? -h.Z : h.Z)));
        return b;
    }
}
