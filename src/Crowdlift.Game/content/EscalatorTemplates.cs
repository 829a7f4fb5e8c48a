namespace Crowdlift;

/// <summary>The escalator and its pieces. Local space of an escalator: the foot at the origin, the run
/// climbing along +z to (0, 10, 10) at 45°, so every wall along the run is pitched −45°.</summary>
public static class EscalatorTemplates
{
    private const float Rise = 10f;
    private const float StepSize = Rise / 15f;
    private const float WallHeight = 2.2f;
    private const float PanelHeight = 3f;
    private const float DoorWidth = 1.5f;
    private const float WallGuardThickness = 1.6f;
    private const float WallGuardHeight = 6f;

    public static void Register()
    {
        Resources.Register(ResourcePaths.Escalator, Housing);
        Resources.Register(ResourcePaths.Stair, Stair);
        Resources.Register(ResourcePaths.EscalatorStart, Start);
        Resources.Register(ResourcePaths.EscalatorEnd, End);
        Resources.Register(ResourcePaths.Gather, Gather);
        Resources.Register(ResourcePaths.Line, Line);
        Resources.Register(ResourcePaths.Slippery, () => new PhysicMaterial("Slippery") { DynamicFriction = 0f, StaticFriction = 0f, Bounciness = 0f });
    }

    /// <summary>The root carries the escalator and its inflation source; the entry group (child 0) and the
    /// exit group (child 1) hold the walls, panels, lids and doors at the indices the swelling animates.</summary>
    public static GameObject Housing()
    {
        var root = new GameObject("Escalator");
        root.AddComponent<BusBlow>();
        var esc = root.AddComponent<Escalator>();
        CrowdSceneValues.Configure(esc);
        EntryGroup(root.Transform);
        ExitGroup(root.Transform);
        return root;
    }

    /// <summary>One tread block, 3 wide and one step high and deep, with a bright nosing on its front edge.</summary>
    public static GameObject Stair()
    {
        var root = new GameObject("Stair");
        root.Transform.LocalScale = new Vector3(3f, StepSize, StepSize);
        Art.Part("Tread", root.Transform, Shapes.BevelBox(Vector3.One, 0.08f), Art.NewMat(LevelLook.Tread, "Tread"), Vector3.Zero);
        Art.Part("Nosing", root.Transform, Shapes.Box(new Vector3(1.001f, 0.08f, 0.16f)),
            Art.NewMat(LevelLook.TreadEdge, "Nosing"), new Vector3(0f, 0.47f, -0.43f));
        return root;
    }

    /// <summary>Child 0 the start volume tagged "EscStart"; then the arch over the entry.</summary>
    public static GameObject Start()
    {
        var root = new GameObject("EscalatorStart");
        // As wide as the entry gets when swollen, yet inside the entry walls' guards at rest: a walker in a
        // widened mouth counts as in, one beside the walls does not.
        var volume = Art.Node("StartVolume", root.Transform, new Vector3(0f, 1.5f, -1f));
        volume.Tag = Tags.EscStart;
        Art.Box(volume, Vector3.Zero, new Vector3(5.4f, 3f, 2.5f), trigger: true);
        Arch(root.Transform, new Vector3(0f, 0f, -3.6f), 4.6f, 3.8f);
        return root;
    }

    /// <summary>Child 0 the top landing, child 1 the arch, child 2 the end volume tagged "EscEnd", child 3
    /// the point the last stage's crowd jumps for, child 4 the walk-on mark.</summary>
    public static GameObject End()
    {
        var root = new GameObject("EscalatorEnd");
        Art.Part("Landing", root.Transform, Shapes.BevelBox(new Vector3(4f, 0.3f, 2.4f), 0.08f),
            Art.NewMat(LevelLook.Tread, "Landing"), new Vector3(0f, -0.15f, 1.6f));
        var arch = Art.Node("Arch", root.Transform, Vector3.Zero);
        Arch(arch.Transform, new Vector3(0f, 0f, 1.2f), 4.6f, 3.8f);
        var end = Art.Node("EndPoint", root.Transform, new Vector3(0f, 1.5f, 2.2f));
        end.Tag = Tags.EscEnd;
        Art.Box(end, Vector3.Zero, new Vector3(4f, 3f, 1.2f), trigger: true);
        Art.Node("JumpPoint", root.Transform, new Vector3(0f, 0.5f, 4f));
        // Child 4: past this mark a member that saw the hold walks on by itself.
        Art.Node("WalkOnMark", root.Transform, new Vector3(0f, 0f, 2.8f));
        return root;
    }

    /// <summary>Child 0 the volume tagged "Gather" (a grandchild of the escalator once placed); then the pad.</summary>
    public static GameObject Gather()
    {
        var root = new GameObject("Gather");
        var volume = Art.Node("GatherVolume", root.Transform, new Vector3(0f, 1.5f, 0f));
        volume.Tag = Tags.Gather;
        Art.Box(volume, Vector3.Zero, new Vector3(9f, 3f, 3.4f), trigger: true);
        Art.Part("Pad", root.Transform, Shapes.BevelBox(new Vector3(9f, 0.1f, 3.4f), 0.04f),
            Art.NewMat(LevelLook.GatherPad, "GatherPad"), new Vector3(0f, 0.06f, 0f));
        var ring = Art.NewMat(LevelLook.GatherRing, "GatherRing");
        var along = Shapes.Box(new Vector3(9f, 0.12f, 0.18f));
        var across = Shapes.Box(new Vector3(0.18f, 0.12f, 3.4f));
        Art.Part("RingBack", root.Transform, along, ring, new Vector3(0f, 0.07f, -1.6f));
        Art.Part("RingFront", root.Transform, along, ring, new Vector3(0f, 0.07f, 1.6f));
        Art.Part("RingLeft", root.Transform, across, ring, new Vector3(-4.4f, 0.07f, 0f));
        Art.Part("RingRight", root.Transform, across, ring, new Vector3(4.4f, 0.07f, 0f));
        return root;
    }

    /// <summary>A rail: its mesh is swept by the escalator along the stair points.</summary>
    public static GameObject Line()
    {
        var root = new GameObject("Line");
        root.AddComponent<MeshFilter>();
        root.AddComponent<MeshRenderer>().SharedMaterial = Art.NewMat(LevelLook.Rail, "Rail");
        root.AddComponent<MeshCollider>();
        root.AddComponent<LineMesh>();
        return root;
    }

    private static void EntryGroup(Transform root)
    {
        var entry = Art.Node("Entry", root, Vector3.Zero);
        var e = entry.Transform;
        // The point walkers steer for lies a step in front of the entry walls: from beside a wall they turn
        // back toward it and come in straight, instead of pressing against the wall's outside.
        Art.Node("EntryPoint", e, new Vector3(0f, 0f, -6.5f));
        Art.Part("EntryFloor", e, Shapes.Box(Vector3.One), Art.NewMat(LevelLook.Tread, "EntryFloor"),
            new Vector3(0f, -0.05f, -2.3f), localScale: new Vector3(3f, 0.1f, 2.4f));
        Walls(e);
        var lid = Art.Part("Lid", e, Shapes.BevelBox(new Vector3(3.8f, 0.3f, 3f), 0.08f), Art.NewGlass(LevelLook.Lid, "Lid"),
            new Vector3(0f, WallHeight + 1.2f, -5.5f));
        // Open, the lid hangs over the queue and must not catch a walker riding on the others' heads; the
        // escalator makes it solid once the whole crowd is in.
        Art.Box(lid, Vector3.Zero, new Vector3(3.8f, 0.3f, 3f), trigger: true);
        var doors = Art.Node("EntryDoors", e, new Vector3(0f, 0f, -3.4f));
        Door(doors.Transform, "EntryDoorR", 1f, DoorWidth);
        Door(doors.Transform, "EntryDoorL", -1f, -DoorWidth);
    }

    /// <summary>Children 0–11 of the wall group in the order the swelling addresses them.</summary>
    private static void Walls(Transform entry)
    {
        var walls = Art.Node("Walls", entry, Vector3.Zero).Transform;
        var wall = Art.NewMat(LevelLook.Wall, "Wall");
        // The entry walls begin just behind the box the crowd is spawned in, so nobody starts beside them, and
        // reach back to the run's walls, so the pile has no gap to squeeze out through.
        var flatWall = Shapes.BevelBox(new Vector3(0.3f, WallHeight, 2.5f), 0.06f);
        var slopeWall = Shapes.BevelBox(new Vector3(0.3f, WallHeight, 7.3f), 0.06f);
        Wall(walls, "EntryColLeft", new Vector3(-1.5f, 0f, -1.45f), 0f, flatWall, wall, entry: true);
        Wall(walls, "EntryColRight", new Vector3(1.5f, 0f, -1.45f), 0f, flatWall, wall, entry: true);
        CentreWall(walls, "CenterColLeft", -6.8f);
        CentreWall(walls, "CenterColRight", 6.8f);
        Wall(walls, "EndColLeft", new Vector3(-1.5f, 7.6f, 7.6f), -45f, slopeWall, wall);
        Wall(walls, "EndColRight", new Vector3(1.5f, 7.6f, 7.6f), -45f, slopeWall, wall);
        Wall(walls, "StartColLeft", new Vector3(-1.5f, 2.4f, 2.4f), -45f, slopeWall, wall, foot: true);
        Wall(walls, "StartColRight", new Vector3(1.5f, 2.4f, 2.4f), -45f, slopeWall, wall, foot: true);
        var panel = Art.NewGlass(LevelLook.Panel, "Panel");
        Panel(walls, "FrontCenterL", new Vector3(-3f, 2.4f, 2.4f), panel);
        Panel(walls, "FrontCenterR", new Vector3(3f, 2.4f, 2.4f), panel);
        Panel(walls, "RearCenterL", new Vector3(-3f, 7.6f, 7.6f), panel);
        Panel(walls, "RearCenterR", new Vector3(3f, 7.6f, 7.6f), panel);
    }

    /// <summary>A wall whose child 0 carries its mesh and its solid, standing on the run.</summary>
    private static void Wall(Transform walls, string name, Vector3 at, float pitch, Mesh mesh, Material material,
        bool entry = false, bool foot = false)
    {
        var pivot = Art.Node(name, walls, at);
        pivot.Transform.LocalRotation = Quat.Euler(pitch, 0f, 0f);
        var body = Art.Part("Body", pivot.Transform, mesh, material, new Vector3(0f, WallHeight / 2f, 0f));
        // The collider reaches well above and outside the drawn wall: the pile is pushed hard against it and
        // a thin, low one would let members slip through or climb over. Slippery, so that walkers brushing
        // it slide on instead of sticking.
        var size = mesh.Bounds.Size;
        var side = MathF.Sign(at.X);
        var outward = side * (WallGuardThickness - size.X) / 2f;
        var slippery = Resources.Load<PhysicMaterial>(ResourcePaths.Slippery);
        // At the entry the guard's front is cut away on a slant from its outer front corner back to the inner
        // face: a walker heading straight at the wall's end slides onto the entry, and one beside the wall finds
        // no face turned toward it. The slant moves out with the wall as the escalator swells.
        var cut = entry ? WallGuardThickness : 0f;
        if (foot)
        {
            FootGuard(body, outward, size, pitch, slippery);
            return;
        }
        Art.Box(body, new Vector3(outward, (WallGuardHeight - WallHeight) / 2f, cut / 2f), new Vector3(WallGuardThickness, WallGuardHeight, size.Z - cut))
            .SharedMaterial = slippery;
        if (!entry) return;
        var wedge = Art.Node("Slant", pivot.Transform, Vector3.Zero);
        var collider = wedge.AddComponent<MeshCollider>();
        collider.SharedMesh = EntryWedge(side, size);
        collider.Convex = true;
        collider.SharedMaterial = slippery;
    }

    /// <summary>A pitched guard stands square to the run, so a plain box would lean its front end out over the
    /// entry, where it catches the heads of walkers still in front of the entry walls. At the foot the guard
    /// therefore rises straight up from the bottom of the run: one convex solid, so that a walker pressed into
    /// it finds no inner edge to catch on.</summary>
    private static void FootGuard(GameObject body, float outward, Vector3 size, float pitch, PhysicMaterial? slippery)
    {
        var half = size.Z / 2f;
        // Along the run, how far a vertical line from the foot climbs before it reaches the guard's top face.
        var lean = WallGuardHeight * MathF.Tan(-pitch * MathF.PI / 180f);
        var floor = -WallHeight / 2f;
        var top = floor + WallGuardHeight;
        var x0 = outward - WallGuardThickness / 2f;
        var profile = new[] { new Vector2(floor, -half), new Vector2(floor, half), new Vector2(top, half), new Vector2(top, -half + lean) };
        var collider = body.AddComponent<MeshCollider>();
        collider.SharedMesh = Prism(x0, x0 + WallGuardThickness, profile, "FootGuard");
        collider.Convex = true;
        collider.SharedMaterial = slippery;
    }

    /// <summary>A solid of the given (y, z) outline, spanning x0 to x1.</summary>
    private static Mesh Prism(float x0, float x1, Vector2[] yz, string name)
    {
        var n = yz.Length;
        var near = new Vector3[n];
        var far = new Vector3[n];
        for (var k = 0; k < n; k++)
        {
            near[k] = new Vector3(x0, yz[k].X, yz[k].Y);
            far[k] = new Vector3(x1, yz[k].X, yz[k].Y);
        }
        var inside = Vector3.Zero;
        for (var k = 0; k < n; k++) inside += (near[k] + far[k]) / (2f * n);
        var b = new MeshBuilder();
        b.Face(inside, near);
        b.Face(inside, far);
        for (var k = 0; k < n; k++)
        {
            var m = (k + 1) % n;
            b.Face(inside, near[k], near[m], far[m], far[k]);
        }
        return b.ToMesh(name);
    }

    /// <summary>The solid that fills the cut-away front of an entry guard: a prism whose slanted face runs
    /// from the guard's outer front corner to the wall's inner face, and whose outer face continues the guard's.</summary>
    private static Mesh EntryWedge(float side, Vector3 size)
    {
        var inner = -side * size.X / 2f;
        var outer = inner + side * WallGuardThickness;
        var front = -size.Z / 2f;
        var back = front + WallGuardThickness;
        var corners = new[] { new Vector2(inner, back), new Vector2(outer, front), new Vector2(outer, back) };
        var b = new MeshBuilder();
        var low = new Vector3[3];
        var high = new Vector3[3];
        for (var k = 0; k < 3; k++)
        {
            low[k] = new Vector3(corners[k].X, 0f, corners[k].Y);
            high[k] = new Vector3(corners[k].X, WallGuardHeight, corners[k].Y);
        }
        var inside = (low[0] + low[1] + low[2] + high[0] + high[1] + high[2]) / 6f;
        b.Face(inside, low);
        b.Face(inside, high);
        for (var k = 0; k < 3; k++)
        {
            var n = (k + 1) % 3;
            b.Face(inside, low[k], low[n], high[n], high[k]);
        }
        return b.ToMesh("EntryWedge");
    }

    /// <summary>An unseen backstop beside the run, for a crowd that swells past the rails.</summary>
    private static void CentreWall(Transform walls, string name, float x)
    {
        var wall = Art.Node(name, walls, new Vector3(x, Rise / 2f, Rise / 2f));
        Art.Box(wall, Vector3.Zero, new Vector3(0.5f, Rise + 6f, Rise + 4f));
    }

    /// <summary>A see-through side panel along half the run; its child 0 is turned so that its x-scale,
    /// which the swelling grows, stretches it along the run.</summary>
    private static void Panel(Transform walls, string name, Vector3 at, Material material)
    {
        var pivot = Art.Node(name, walls, at);
        pivot.Transform.LocalRotation = Quat.Euler(-45f, 0f, 0f);
        Art.Part("Skin", pivot.Transform, Shapes.Box(Vector3.One), material, new Vector3(0f, PanelHeight / 2f, 0f),
            new Vector3(0f, 90f, 0f), new Vector3(6f, PanelHeight, 0.12f));
    }

    /// <summary>A sliding door whose pivot is its inner edge, so its x-scale is its width.</summary>
    private static void Door(Transform group, string name, float side, float openX)
    {
        var door = Art.Node(name, group, new Vector3(openX, 0f, 0f));
        door.Transform.LocalScale = new Vector3(DoorWidth, 1f, 1f);
        Art.Part("Leaf", door.Transform, Shapes.BevelBox(Vector3.One, 0.04f), Art.NewMat(LevelLook.Door, "Door"),
            new Vector3(side * 0.5f, WallHeight / 2f, 0f), localScale: new Vector3(1f, WallHeight, 0.15f));
    }

    private static void ExitGroup(Transform root)
    {
        var exit = Art.Node("Exit", root, new Vector3(0f, Rise, Rise + 0.85f)).Transform;
        var lid = Art.Node("ExitLid", exit, new Vector3(0f, 1.5f, 0f));
        lid.Tag = Tags.EscEnd;
        // Thick toward the landing, tall, and as wide as a swollen top: the front of the pile can be pushed
        // neither through it, nor over it, nor past its ends.
        Art.Box(lid, new Vector3(0f, 1.5f, 0.6f), new Vector3(12f, 6f, 1.5f));
        Art.Node("ExitSpare1", exit, Vector3.Zero);
        Art.Node("ExitSpare2", exit, Vector3.Zero);
        Art.Node("ExitSpare3", exit, Vector3.Zero);
        var doors = Art.Node("ExitDoors", exit, Vector3.Zero);
        Door(doors.Transform, "ExitDoorR", 1f, 0f);
        Door(doors.Transform, "ExitDoorL", -1f, 0f);
    }

    private static void Arch(Transform parent, Vector3 at, float width, float height)
    {
        var frame = Art.NewMat(LevelLook.Frame, "Arch");
        var post = Shapes.BevelBox(new Vector3(0.4f, height, 0.4f), 0.08f);
        Art.Part("PostL", parent, post, frame, at + new Vector3(-width / 2f, height / 2f, 0f));
        Art.Part("PostR", parent, post, frame, at + new Vector3(width / 2f, height / 2f, 0f));
        Art.Part("Beam", parent, Shapes.BevelBox(new Vector3(width + 0.4f, 0.5f, 0.5f), 0.1f), frame,
            at + new Vector3(0f, height, 0f));
    }
}
