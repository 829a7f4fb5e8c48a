namespace Crowdlift;

/// <summary>The level-building part of "Main": the level spawner with its child spawners, the scenery
/// under the road spawner, the characters with the player anchor, the bot spawner and the boarding counter.</summary>
public static class LevelScene
{
    /// <summary>Where the world's floor lies: under the start platform's storey.</summary>
    public const float FloorY = -11.2f;

    public static void Build()
    {
        var level = new GameObject("LevelSpawner");
        var builder = level.AddComponent<LevelSpawner>();
        var t = level.Transform;
        builder.roadSpawner = RoadSpawner(t);
        builder.escalatorSpawner = Child(t, "EscalatorSpawner").AddComponent<EscalatorSpawner>();
        Child(t, "ZebraCrosses");
        builder.escLastSpawner = Child(t, "EscLastSpawner").AddComponent<EscLastSpawner>();
        builder.peopleSpawner = Child(t, "PeopleSpawner").AddComponent<PeopleSpawner>();
        CrowdSceneValues.Configure(builder.peopleSpawner);
        builder.upgradeParticle = Resources.Load<ParticleSystem>(ResourcePaths.UpgradeEffect);
        builder.dieParticle = Resources.Load<ParticleSystem>(ResourcePaths.DieEffect);
        builder.carSpawner = Child(t, "CarSpawner").AddComponent<CarSpawner>();
        // The idle figures the escalator builder stands on the stairs.
        if (Resources.Load<Bot>(ResourcePaths.Bot) is { } figure) builder.carSpawner.botPfs.Add(figure);
        builder.booster = Resources.Load<GameObject>(ResourcePaths.FeverBooster);
        // The bot spawner gathers the characters as it is made, so they come first.
        CharacterContent.Build();
        new GameObject("BotSpawner").AddComponent<BotSpawner>();
        BoardingCounterContent.Build();
    }

    private static GameObject Child(Transform parent, string name) => Art.Node(name, parent, Vector3.Zero);

    /// <summary>The road spawner's own children come before the pieces it lays: the floor lands at 2 and
    /// 5 (their child 1 takes the chosen ground look) and their street markings at 4 and 7.</summary>
    private static RoadSpawner RoadSpawner(Transform level)
    {
        var go = Child(level, "RoadSpawner");
        var spawner = go.AddComponent<RoadSpawner>();
        spawner.Road = Art.NewMat(LevelLook.Grass, "GroundRoad");
        spawner.Water = Art.NewMat(new Color(0.30f, 0.70f, 0.95f), "GroundWater");
        spawner.SandRoad = Art.NewMat(new Color(0.96f, 0.84f, 0.58f), "GroundSand");
        spawner.IceRoad = Art.NewMat(new Color(0.88f, 0.95f, 1f), "GroundIce");
        spawner.DustyRoad = Art.NewMat(new Color(0.78f, 0.64f, 0.50f), "GroundDust");
        var t = go.Transform;
        Floor(t, "MiddleFloor", 0f, 14f, spawner.Road);
        Trees(t, "TreesMiddle", 1);
        Floor(t, "LeftLand", -107f, 200f, spawner.Road);
        Trees(t, "TreesLeft", -1);
        Streets(t, "LeftStreets", -62f);
        Floor(t, "RightLand", 107f, 200f, spawner.Road);
        Trees(t, "TreesRight", 2);
        Streets(t, "RightStreets", 62f);
        return spawner;
    }

    /// <summary>Clumps of low-poly trees on the floor beside the level, placed by a fixed pattern so the
    /// scene never draws from the game's random source. One mesh for the trunks and two for the crowns.</summary>
    private static void Trees(Transform parent, string name, int side)
    {
        var grove = Art.Node(name, parent, new Vector3(0f, FloorY, 0f));
        var trunks = new MeshBuilder();
        var dark = new MeshBuilder();
        var light = new MeshBuilder();
        for (var k = 0; k < 60; k++)
        {
            var h = Hash(k * 7 + side * 101);
            var x = side == 1 ? (h < 0.5f ? -1f : 1f) * (12f + 20f * Hash(k * 3 + 5)) : side * (14f + 40f * Hash(k * 13 + 1));
            var z = -60f + 5.5f * k + 3f * Hash(k * 11 + 2);
            if (MathF.Abs(MathF.Abs(x) - 62f) < 8f) continue;
            var size = 0.8f + 0.7f * Hash(k * 5 + 3);
            trunks.Cylinder(new Vector3(x, 1f * size, z), 0.35f * size, 2f * size, 6);
            var crown = Hash(k * 17 + 4) < 0.5f ? dark : light;
            if (Hash(k * 19 + 6) < 0.5f) crown.Cone(new Vector3(x, 3.8f * size, z), 1.8f * size, 4f * size, 7);
            else crown.Sphere(new Vector3(x, 3.4f * size, z), 1.7f * size, 7, 4);
        }
        Art.Paint(grove, trunks.ToMesh("Trunks"), Art.NewMat(LevelLook.Trunk, "Trunk"));
        Art.Part("Crowns", grove.Transform, dark.ToMesh("Crowns"), Art.NewMat(LevelLook.Leaves, "Leaves"), Vector3.Zero);
        Art.Part("LightCrowns", grove.Transform, light.ToMesh("LightCrowns"), Art.NewMat(LevelLook.LeavesLight, "LeavesLight"), Vector3.Zero);
    }

    /// <summary>A repeatable value in [0, 1) for an integer.</summary>
    private static float Hash(int n)
    {
        var h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>A long land strip on the floor; child 1 is its top. The base is open under the top, and the top
    /// leaves out what the terraces and the plateau stand on.</summary>
    private static void Floor(Transform parent, string name, float x, float width, Material top)
    {
        const float length = LevelFrame.LandTo - LevelFrame.LandFrom;
        var centreZ = (LevelFrame.LandFrom + LevelFrame.LandTo) / 2f;
        var land = Art.Node(name, parent, new Vector3(x, FloorY, centreZ));
        Art.Part("Base", land.Transform, new MeshBuilder().OpenBox(Vector3.Zero, new Vector3(width, 4f, length)).ToMesh("FloorBase"),
            Art.NewMat(new Color(0.45f, 0.66f, 0.40f), "FloorBase"), new Vector3(0f, -2.1f, 0f));
        Art.Part("Top", land.Transform, FloorTop(x, width, length, centreZ), top, new Vector3(0f, -0.1f, 0f));
    }

    /// <summary>A slab 0.2 thick, its upper face only where nothing stands on it.</summary>
    private static Mesh FloorTop(float x, float width, float length, float centreZ)
    {
        var slab = new MeshBuilder().OpenBox(Vector3.Zero, new Vector3(width, 0.2f, length));
        var half = width / 2f;
        foreach (var (x0, x1, z0, z1) in UncoveredLand.Pieces(x - half, x + half, LevelFrame.LandFrom, LevelFrame.LandTo, LevelFrame.Raised))
            slab.Plane(new Vector3((x0 + x1) / 2f - x, 0.1f, (z0 + z1) / 2f - centreZ), x1 - x0, z1 - z0);
        return slab.ToMesh("FloorTop");
    }

    /// <summary>A street along the level on the floor beside it, one renderer for all its markings.</summary>
    private static void Streets(Transform parent, string name, float x)
    {
        var builder = new MeshBuilder();
        for (var z = -140f; z < 260f; z += 6f) builder.Box(new Vector3(0f, 0f, z), new Vector3(0.3f, 0.06f, 3f));
        builder.Box(new Vector3(-4f, 0f, 60f), new Vector3(0.25f, 0.06f, 400f));
        builder.Box(new Vector3(4f, 0f, 60f), new Vector3(0.25f, 0.06f, 400f));
        var street = Art.Part(name, parent, builder.ToMesh("Streets"), Art.NewMat(LevelLook.Marking, "StreetMarks"),
            new Vector3(x, FloorY + 0.04f, 0f));
        Art.Part("Asphalt", street.Transform, Shapes.Box(new Vector3(9f, 0.04f, 400f)),
            Art.NewMat(LevelLook.Asphalt, "Street"), new Vector3(0f, -0.03f, 60f));
    }
}
