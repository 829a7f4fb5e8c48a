namespace Crowdlift;

/// <summary>The moving escalator's pieces: the same tread as the ordinary escalator on a loop, plain landings at
/// both ends and the rails, whose meshes the author builds when wanted.</summary>
public static class EscLastTemplates
{
    public static void Register()
    {
        Resources.Register(ResourcePaths.EscLastEscalator, Housing);
        Resources.Register(ResourcePaths.EscLastStair, EscalatorTemplates.Stair);
        Resources.Register(ResourcePaths.EscLastStart, () => Landing("EscLastStart", -1.4f));
        Resources.Register(ResourcePaths.EscLastEnd, () => Landing("EscLastEnd", 1.4f));
        Resources.Register(ResourcePaths.EscLastLine, EscalatorTemplates.Line);
    }

    private static GameObject Housing()
    {
        var root = new GameObject("EscLast");
        root.AddComponent<EscLast>();
        return root;
    }

    /// <summary>A landing plate reaching <paramref name="reach"/> along the run from the stair's end, with posts at its corners.</summary>
    private static GameObject Landing(string name, float reach)
    {
        var root = new GameObject(name);
        Art.Part("Plate", root.Transform, Shapes.BevelBox(new Vector3(4f, 0.3f, 2.4f), 0.08f),
            Art.NewMat(LevelLook.Tread, name + "Plate"), new Vector3(0f, -0.15f, reach));
        var post = Shapes.Box(new Vector3(0.25f, 1.2f, 0.25f));
        var frame = Art.NewMat(LevelLook.Frame, name + "Post");
        foreach (var side in new[] { -1.9f, 1.9f })
            Art.Part("Post", root.Transform, post, frame, new Vector3(side, 0.6f, reach));
        return root;
    }
}
