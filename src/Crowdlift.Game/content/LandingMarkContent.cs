namespace Crowdlift;

/// <summary>The landing mark: a ring with a dot lying flat on the water and a row of beads along the arc of the leap,
/// in a colour of their own that the mark sets.</summary>
internal static class LandingMarkContent
{
    public static LandingMark Build()
    {
        var root = new GameObject("LandingMark");
        var mark = root.AddComponent<LandingMark>();
        mark.paint = Art.NewGlass(mark.clearColour, "Landing mark");
        var ring = Art.Node("Ring", root.Transform);
        Art.Part("Rim", ring.Transform, Shapes.Cylinder(2.6f, 0.05f, 32), mark.paint, new Vector3(0f, 0.06f, 0f));
        Art.Part("Hole", ring.Transform, Shapes.Cylinder(1.9f, 0.05f, 32), Art.Mat(SceneryPalette.Channel), new Vector3(0f, 0.09f, 0f));
        Art.Part("Dot", ring.Transform, Shapes.Cylinder(0.7f, 0.05f, 20), mark.paint, new Vector3(0f, 0.12f, 0f));
        mark.ring = ring;
        ring.SetActive(false);
        var bead = Shapes.Sphere(0.3f, 8, 5);
        for (var i = 0; i < 12; i++)
        {
            var b = Art.Part("Bead", root.Transform, bead, mark.paint, Vector3.Zero);
            b.SetActive(false);
            mark.beads.Add(b);
        }
        return mark;
    }
}
