namespace Crowdlift;

/// <summary>The crowd-member templates "People/People1" … "People/People8" and the emoji bubble.
/// A member stands on its own origin: a capsule of radius 0.5 and height 2 above it.</summary>
public static class CrowdTemplates
{
    public const float Height = 2f;

    private const int BodySides = 10;
    private const int CoarseBodySides = 6;

    // One mesh per part, shared by every member of every skin, so the renderer can batch them.
    private static readonly Lazy<Mesh> bodyMesh = new(BuildBody);
    private static readonly Lazy<Mesh> feetMesh = new(BuildFeet);
    // Members slide past each other and along walls: with grip they lock into arches at the entry and
    // leave gaps in the pile that nobody can fill.
    private static readonly Lazy<PhysicMaterial> skinFriction = new(() => new PhysicMaterial("Crowd") { DynamicFriction = 0.02f, StaticFriction = 0.02f });

    public static void Register()
    {
        foreach (var look in CrowdSkinLooks.All)
        {
            var skin = look;
            Resources.Register(ResourcePaths.PeopleFolder + skin.Id, () => Build(skin));
        }
        Resources.Register(ResourcePaths.EmojiHolder, BuildEmoji);
    }

    /// <summary>Child 0 the model root (head), child 1 the body with the feet as its child 0, child 2 the fever burst.</summary>
    public static GameObject Build(CrowdSkinLooks.Look look)
    {
        var root = new GameObject(look.Id) { Tag = Tags.Player, Layer = CrowdLayers.Crowd };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        // Air drag shapes the leap off the last escalator: launched at (0, 10, 17) from its top, a walker
        // comes down on the transport lane 16 ahead and 14 below; without drag it would fly far past it.
        body.Drag = 1f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = Height;
        capsule.Center = new Vector3(0f, Height * 0.5f, 0f);
        capsule.SharedMaterial = skinFriction.Value;

        var model = Part(root.Transform, "Model", CrowdHeads.Mesh(look.Shape), Material(look.Head), new Vector3(0f, CrowdHeads.HeadY, 0f));
        model.LocalScale = Vector3.One;
        var torso = Part(root.Transform, "Body", bodyMesh.Value, Material(look.Body), Vector3.Zero);
        Part(torso, "Feet", feetMesh.Value, Material(look.Feet), Vector3.Zero);
        CrowdEffects.AddFever(root.Transform);

        root.AddComponent<People>();
        return root;
    }

    private static Transform Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name) { Layer = CrowdLayers.Crowd };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go.Transform;
    }

    private static Material Material(Color c) => new(Shader.Standard) { Color = c, Name = "People" };

    /// <summary>A round body; a few pixels across, six sides stand in for ten, made a little wider so that the
    /// crowd keeps its bulk.</summary>
    private static Mesh BuildBody()
    {
        var body = Body(BodySides, 1f).ToMesh("PeopleBody");
        body.LowDetail = Body(CoarseBodySides, MathF.Sqrt(PolygonArea(BodySides) / PolygonArea(CoarseBodySides))).ToMesh("PeopleBodyLow");
        return body;
    }

    private static MeshBuilder Body(int sides, float widen) =>
        new MeshBuilder().Capsule(new Vector3(0f, 0.95f, 0f), 0.45f * widen, 1.3f, sides);

    private static float PolygonArea(int sides) => sides * MathF.Sin(MathF.Tau / sides);

    /// <summary>Bevelled shoes; a few pixels across, where the bevel no longer shows, plain boxes with a quarter
    /// of the triangles stand in.</summary>
    private static Mesh BuildFeet()
    {
        var feet = Shoes(0.05f).ToMesh("PeopleFeet");
        feet.LowDetail = Shoes(0f).ToMesh("PeopleFeetLow");
        return feet;
    }

    private static MeshBuilder Shoes(float bevel) => new MeshBuilder()
        .BevelBox(new Vector3(-0.2f, 0.12f, 0.08f), new Vector3(0.28f, 0.24f, 0.5f), bevel)
        .BevelBox(new Vector3(0.2f, 0.12f, 0.08f), new Vector3(0.28f, 0.24f, 0.5f), bevel);

    /// <summary>A bubble with a picture that faces the camera; its two children are the plain speech
    /// bubble, hidden when a picture is shown.</summary>
    private static GameObject BuildEmoji()
    {
        var root = new GameObject("EmojiHolder");
        root.AddComponent<MeshFilter>().SharedMesh = PrimitiveMesh.Quad(2.2f, 2.2f);
        var r = root.AddComponent<MeshRenderer>();
        // It shows a picture from its first frame on: a mesh first drawn without a texture and then with one is
        // drawn by the renderer with a single texel of it.
        r.SharedMaterial = new Material(Shader.Find("Unlit/Transparent") ?? Shader.Standard) { Name = "Emoji", MainTexture = EmojiPictures.All()[0].Texture };
        r.Enabled = false;
        var bubble = new GameObject("Bubble");
        bubble.Transform.SetParent(root.Transform, false);
        bubble.AddComponent<MeshFilter>().SharedMesh = Shapes.Sphere(0.8f, 10, 6);
        bubble.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard) { Color = Color.White };
        var tail = new GameObject("Tail");
        tail.Transform.SetParent(root.Transform, false);
        tail.Transform.LocalPosition = new Vector3(0f, -0.9f, 0f);
        tail.AddComponent<MeshFilter>().SharedMesh = Shapes.Cone(0.3f, 0.5f, 8);
        tail.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard) { Color = Color.White };
        tail.Transform.LocalRotation = Quat.Euler(180f, 0f, 0f);
        root.AddComponent<Emoji>();
        return root;
    }
}
