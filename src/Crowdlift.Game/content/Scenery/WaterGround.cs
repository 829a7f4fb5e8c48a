namespace Crowdlift;

/// <summary>The water of a boat crossing: a blue surface with foam lines between two quays, a trigger just under
/// the surface that catches whoever falls in, and a hidden bed under it so nobody sinks forever.</summary>
public static class WaterGround
{
    public const string Tag = Tags.Water;

    private const int Wavelets = 64;

    /// <summary>How wide the boats' channel is, and how far the surface reaches under it.</summary>
    private const float Channel = 9f;
    private const float Seam = 0.3f;

    public static GameObject Build()
    {
        var root = new GameObject("Water");
        var near = GroundTemplates.LaneZ - GroundTemplates.Depth / 2f;
        var far = GroundTemplates.LaneZ + GroundTemplates.Depth / 2f;
        Surface(near, far).Part("Surface", root.Transform);

        var width = GroundTemplates.Span;
        var depth = GroundTemplates.Depth;
        var catcher = Art.Node("Catch", root.Transform);
        catcher.Tag = Tag;
        // The trigger reaches from y -4.9 to -0.3, and its lower face meets the top of the bed at
        // -5.5 + 0.6 = -4.9, leaving no gap between them.
        Art.Box(catcher, new Vector3(0f, -2.6f, GroundTemplates.LaneZ), new Vector3(width, 4.6f, depth), trigger: true);
        PlayEffects.Splash(catcher);
        var bed = Art.Node("Seabed", root.Transform);
        Art.Box(bed, new Vector3(0f, -5.5f, GroundTemplates.LaneZ), new Vector3(width, 1.2f, depth));
        return root;
    }

    private static ColouredModel Surface(float near, float far)
    {
        var m = new ColouredModel();
        var width = GroundTemplates.Span;
        var lane = GroundTemplates.LaneZ;
        // The body's top lies under the surface, which stops under the channel; it reaches a seam's width under the
        // channel and into the quays, so no pixel along their edges is left for what lies beneath.
        m.In(SceneryPalette.DeepWater, new Vector3(0f, -3.05f, lane)).OpenBox(Vector3.Zero, new Vector3(width, 6f, GroundTemplates.Depth));
        var open = (GroundTemplates.Depth - Channel) / 2f + 2f * Seam;
        m.Plane(SceneryPalette.Water, new Vector3(0f, -0.04f, near - Seam + open / 2f), width, open);
        m.Plane(SceneryPalette.Water, new Vector3(0f, -0.04f, far + Seam - open / 2f), width, open);
        // A darker channel along the lane shows where the boats run.
        m.Plane(SceneryPalette.Channel, new Vector3(0f, -0.03f, lane), width, Channel);
        Quay(m, near - 0.8f, width);
        Quay(m, far + 0.8f, width);
        m.Box(SceneryPalette.Foam, new Vector3(0f, -0.02f, near + 0.5f), new Vector3(width, 0.06f, 0.7f));
        m.Box(SceneryPalette.Foam, new Vector3(0f, -0.02f, far - 0.5f), new Vector3(width, 0.06f, 0.7f));
        for (var i = 0; i < Wavelets; i++) Wavelet(m, i, near, far);
        return m;
    }

    private static void Quay(ColouredModel m, float z, float width)
    {
        m.In(SceneryPalette.QuayStone, new Vector3(0f, -3.2f, z)).OpenBox(Vector3.Zero, new Vector3(width, 7f, 1.6f));
        m.Box(SceneryPalette.QuayTop, new Vector3(0f, 0.45f, z), new Vector3(width, 0.3f, 1.9f));
    }

    private static void Wavelet(ColouredModel m, int i, float near, float far)
    {
        var half = GroundTemplates.Span / 2f - 4f;
        // Salts 1, 2 and 3 give one index unrelated values for x, z and length, yet the same
        // layout on each build.
        var x = SceneryNoise.Range(i, 1, -half, half);
        var z = SceneryNoise.Range(i, 2, near + 2f, far - 2f);
        var length = SceneryNoise.Range(i, 3, 2.5f, 5.5f);
        m.Box(SceneryPalette.Foam, new Vector3(x, 0f, z), new Vector3(length, 0.05f, 0.28f));
    }
}
