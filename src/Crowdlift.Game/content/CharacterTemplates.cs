namespace Crowdlift;

/// <summary>The idle figure that stands about the level, the onlookers, and the name tag above characters.</summary>
public static class CharacterTemplates
{
    public static void Register()
    {
        Resources.Register(ResourcePaths.Bot, Bot);
        Resources.Register(ResourcePaths.FollowName, FollowName);
    }

    /// <summary>A floating name tag: it keeps to its character, its child 0 the text.</summary>
    public static GameObject FollowName()
    {
        var root = new GameObject("FollowName");
        root.AddComponent<Follow>();
        var label = Art.Node("Name", root.Transform, new Vector3(0f, 3f, 0f));
        label.AddComponent<FaceTheView>();
        var text = label.AddComponent<TextMesh>();
        text.Text = "Player";
        text.Anchor = TextAnchor.MiddleCenter;
        text.CharacterSize = 0.25f;
        text.FontSize = 40;
        text.Color = Color.White;
        return root;
    }

    /// <summary>A small figure on a rigid body; child 0 the body whose material takes the crowd's colour, child 1 the head.</summary>
    public static GameObject Bot()
    {
        var root = new GameObject("Bot");
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        capsule.Center = new Vector3(0f, 1f, 0f);
        root.AddComponent<Rigidbody>();
        root.AddComponent<Bot>();
        Art.Part("Body", root.Transform, Shapes.Capsule(0.45f, 1.5f, 10), Art.NewMat(LevelLook.Figure, "BotBody"),
            new Vector3(0f, 0.8f, 0f));
        Art.Part("Head", root.Transform, Shapes.Sphere(0.38f, 10, 6), Art.NewMat(new Color(1f, 0.87f, 0.72f), "BotHead"),
            new Vector3(0f, 1.85f, 0f));
        return root;
    }

    private static readonly Color[] Shirts =
    [
        Color.FromBytes(255, 120, 80), Color.FromBytes(90, 160, 255), Color.FromBytes(255, 200, 60),
        Color.FromBytes(150, 110, 220), Color.FromBytes(80, 200, 150), Color.FromBytes(240, 90, 150),
    ];

    /// <summary>A figure that only stands and watches: no body to bump into, a shirt of its own colour.</summary>
    public static GameObject Onlooker(int k)
    {
        var root = new GameObject("Onlooker" + k);
        Art.Part("Body", root.Transform, Shapes.Capsule(0.45f, 1.5f, 10), Art.Mat(Shirts[k % Shirts.Length]), new Vector3(0f, 0.8f, 0f));
        Art.Part("Head", root.Transform, Shapes.Sphere(0.38f, 10, 6), Art.Mat(new Color(1f, 0.87f, 0.72f)), new Vector3(0f, 1.85f, 0f));
        return root;
    }
}
