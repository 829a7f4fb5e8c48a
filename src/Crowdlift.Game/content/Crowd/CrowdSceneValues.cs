namespace Crowdlift;

/// <summary>The values the crowd and its escalators read from the scene and never set: the swelling
/// curves, fever materials and the colours fever mode flashes through.</summary>
public static class CrowdSceneValues
{
    /// <summary>Swelling multiplier (× 0.1) over the share of the crowd inside, for the stored default
    /// variant, where the swelling is counted from the 31st member on. It is strongest while the crowd
    /// is still coming in, so that the walls have made room before the pile reaches back to the entry;
    /// with the whole crowd inside, a crowd of 132 (106 after the thinning) reaches about 8: walls well
    /// out, the stairs wide in the middle, the panels short of their stops.</summary>
    public static AnimationCurve BlowGraph1() => new(
        new Keyframe(0f, 1.4f, 0f, 0f),
        new Keyframe(0.5f, 1.25f, -0.35f, -0.35f),
        new Keyframe(1f, 1.05f, -0.4f, -0.4f));

    /// <summary>The same for the variant that swells from the first member on: a crowd of 31 reaches
    /// about 2, one of 130 about 7.</summary>
    public static AnimationCurve BlowGraph2() => new(
        new Keyframe(0f, 0.7f, 0f, 0f),
        new Keyframe(0.5f, 0.62f, -0.2f, -0.2f),
        new Keyframe(1f, 0.55f, -0.1f, -0.1f));

    /// <summary>Stair width over the run: narrow at the foot and the top, where the doors are, widest in
    /// the middle where the pile presses out.</summary>
    public static AnimationCurve StairCurve() => new(
        new Keyframe(0f, 0.3f, 0f, 0f),
        new Keyframe(0.5f, 1f, 0f, 0f),
        new Keyframe(1f, 0.3f, 0f, 0f));

    /// <summary>The four colours fever mode flashes through.</summary>
    public static Color[] FlashColours() => new[]
    {
        Color.FromBytes(255, 60, 120),
        Color.FromBytes(255, 220, 40),
        Color.FromBytes(40, 230, 120),
        Color.FromBytes(60, 160, 255),
    };

    /// <summary>The body materials members wear during fever mode; the first also dresses their feet.</summary>
    public static Material[] FeverMaterials() => new[]
    {
        new Material(Shader.Standard) { Name = "Fever", Color = Color.FromBytes(255, 60, 120), EmissionColor = Color.FromBytes(100, 24, 48) },
    };

    /// <summary>Gives a crowd spawner its scene values.</summary>
    public static void Configure(PeopleSpawner spawner)
    {
        spawner.feverModMats = FeverMaterials();
        spawner.feverModMat = spawner.feverModMats[0];
        spawner.baseMat = spawner.feverModMats[0];
        spawner._colors = FlashColours();
        spawner._currentColor = spawner._colors[0];
    }

    /// <summary>Gives an escalator template its curves.</summary>
    public static void Configure(Escalator escalator)
    {
        escalator.blowGraph1 = BlowGraph1();
        escalator.blowGraph2 = BlowGraph2();
        escalator.stairCurve = StairCurve();
    }
}
