namespace Crowdlift;

/// <summary>Crowd-scaler gates under "CrowdScalers" and the fever booster. A gate is a translucent panel
/// with a big label; the traffic spawner stands the panel up (its child 0 is turned 90° about x) so it faces
/// the crowd as it slides across the path.</summary>
public static class TokenTemplates
{

    private static readonly Color Multiply = Art.Rgb(20, 150, 255, 190);
    private static readonly Color Divide = Art.Rgb(235, 30, 45, 200);

    public static void Register()
    {
        Resources.Register(ResourcePaths.CrowdScalers + "/2x", () => Gate("2x", Multiply));
        Resources.Register(ResourcePaths.CrowdScalers + "/3x", () => Gate("3x", Multiply));
        Resources.Register(ResourcePaths.CrowdScalers + "/4x", () => Gate("4x", Multiply));
        Resources.Register(ResourcePaths.CrowdScalers + "/Div2", () => Gate("÷2", Divide));
        Resources.Register(ResourcePaths.CrowdScalers + "/Div3", () => Gate("÷3", Divide));
        Resources.Register(ResourcePaths.FeverBooster, Booster);
    }

    private static GameObject MovingProp(string name, string tag, Vector3 triggerCenter, Vector3 triggerSize)
    {
        var root = new GameObject(name) { Tag = tag, Layer = Layers.Of("People") };
        Art.Box(root, triggerCenter, triggerSize, trigger: true);
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.IsKinematic = true;
        root.AddComponent<Bot>();
        return root;
    }

    private static GameObject Gate(string label, Color tint)
    {
        var root = MovingProp("Token " + label, Tags.Token, new Vector3(0f, 0.8f, 0f), new Vector3(1.6f, 1.6f, 2.2f));
        // Gates take the multiplier and divider colours (and blink) rather than the crowd's colour.
        root.GetComponent<Bot>()!.multiplier = true;
        // Modelled lying down, thin along x: the spawner's quarter turn about x stands it up across the path.
        var panel = Art.Part("Gate", root.Transform, PanelMesh(), Art.Mat(tint, "Transparent/Diffuse"), Vector3.Zero);
        Art.Part("Frame", panel.Transform, FrameMesh(), Art.Mat(Art.Rgb(255, 255, 255)), Vector3.Zero);
        var text = Art.Node("Label", root.Transform);
        var mesh = text.AddComponent<TextMesh>();
        mesh.Text = label;
        mesh.Color = Color.White;
        // The spawner seats the label half a unit up; it rises from there above the panel, big enough to read
        // from the view of the whole crossing.
        mesh.CharacterSize = 2.6f;
        mesh.Anchor = TextAnchor.LowerCenter;
        PlayEffects.GateSparks(root, tint);
        return root;
    }

    /// <summary>A slab 2.2 wide (y) and 1.6 tall (−z down to 0), which the quarter turn maps to width along travel
    /// and height above the ground. Big tokens are stretched three times up and six times along.</summary>
    private static Mesh PanelMesh() => new MeshBuilder().Box(new Vector3(0f, 0f, -0.8f), new Vector3(0.12f, 2.2f, 1.6f)).ToMesh("GatePanel");

    private static Mesh FrameMesh() => new MeshBuilder()
        .Box(new Vector3(0f, 1.1f, -0.8f), new Vector3(0.2f, 0.14f, 1.7f))
        .Box(new Vector3(0f, -1.1f, -0.8f), new Vector3(0.2f, 0.14f, 1.7f))
        .Box(new Vector3(0f, 0f, -1.6f), new Vector3(0.2f, 2.3f, 0.14f))
        .ToMesh("GateFrame");

    private static GameObject Booster()
    {
        var root = MovingProp("FeverBooster", Tags.FeverBooster, Vector3.Zero, new Vector3(1.6f, 1.6f, 1.6f));
        var orb = Art.Part("Bolt", root.Transform, Shapes.Sphere(0.6f, 10, 6), Art.Glow(Art.Rgb(255, 150, 20), 0.9f), Vector3.Zero);
        Art.Part("Spike", orb.Transform, Shapes.Cone(0.35f, 1.1f, 6), Art.Glow(Art.Rgb(255, 220, 60), 0.9f), new Vector3(0f, 0.8f, 0f));
        Art.Part("Tail", orb.Transform, Shapes.Cone(0.35f, 1.1f, 6), Art.Glow(Art.Rgb(255, 220, 60), 0.9f), new Vector3(0f, -0.8f, 0f), new Vector3(180f, 0f, 0f));
        return root;
    }
}
