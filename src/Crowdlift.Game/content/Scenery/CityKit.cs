namespace Crowdlift;

/// <summary>The frame every country city is built in. The template's origin is the level's start, y 0 is road level:
/// the level climbs along +z through a free corridor down the middle, traffic of the first stage crosses at storey
/// height from z 23 on, and on a level built beside a running one the transport brings the crowd in along x just
/// behind the start, below road level. The city keeps out of all three.</summary>
public static class CityKit
{
    public const float CorridorHalf = 9.2f;
    public const float Edge = 70f;
    public const float Front = 40f;

    /// <summary>Front edge of the quay; the arriving transport runs between here and <see cref="BackFrom"/>.</summary>
    public const float QuayZ = -11f;

    /// <summary>Where the strip of city behind the arrival lane ends.</summary>
    public const float BackFrom = -26f;
    public const float BackTo = -60f;

    /// <summary>Buildings reaching past this z near the corridor stay under the first stage's traffic.</summary>
    public const float LowFromZ = 23f;
    public const float LowHalfWidth = 52f;
    public const float LowHeight = 8f;

    public const float SlabDepth = 12f;

    private static readonly (float Inner, float Outer)[] Rows = { (11f, 21f), (24f, 36f), (39f, 51f), (54f, 68f) };
    private static readonly (float Near, float Far)[] FrontSlots = { (-9f, -1f), (2f, 11f), (14f, 22f), (25f, 32f), (34f, 39f) };
    private static readonly (float Near, float Far)[] BackSlots = { (-58f, -49f), (-46f, -37f), (-34f, -28f) };

    /// <summary>A city root whose child 0 is the plaza and child 0 of that the quay (moved aside for the dock on
    /// levels built at run time), followed by the plaza's terraces and the street under the corridor.</summary>
    public static GameObject NewCity(string name, CityStyle style)
    {
        var root = new GameObject(name);
        var plaza = Art.Node("Plaza", root.Transform);
        var quay = Art.Node("Quay", plaza.Transform);
        for (var side = -1; side <= 1; side += 2) QuaySide(side, style).Part(side < 0 ? "QuayLeft" : "QuayRight", quay.Transform);
        for (var side = -1; side <= 1; side += 2) Terrace(side, style).Part(side < 0 ? "TerraceLeft" : "TerraceRight", plaza.Transform);
        Street(style).Part("Street", plaza.Transform);
        Slab(new ColouredModel(), style, -Edge, Edge, BackTo, BackFrom).Part("TerraceBack", plaza.Transform);
        return root;
    }

    /// <summary>Fills both sides and the back with ordinary buildings and trees, leaving out <paramref name="keepOut"/>
    /// (x/z rectangles as min/max corners, e.g. the landmark's ground).</summary>
    public static void Fabric(Transform root, CityStyle style, int salt, params (Vector2 Min, Vector2 Max)[] keepOut)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var m = new ColouredModel();
            FillRows(m, style, side, FrontSlots, salt, keepOut);
            StreetTrees(m, style, side);
            m.Part(side < 0 ? "BlocksLeft" : "BlocksRight", root);
        }
        var back = new ColouredModel();
        for (var side = -1; side <= 1; side += 2) FillRows(back, style, side, BackSlots, salt + 7, keepOut);
        back.Part("BlocksBack", root);
    }

    /// <summary>One building standing on <paramref name="foot"/>: walls, bands of windows and a roof.</summary>
    public static void Building(ColouredModel m, CityStyle style, Vector3 foot, Vector3 size, Color wall, RoofKind roof)
    {
        m.Box(wall, foot + new Vector3(0f, size.Y / 2f, 0f), size);
        var floors = Math.Clamp((int)((size.Y - 1.5f) / 2.8f), 1, 4);
        var step = (size.Y - 1f) / (floors + 0.4f);
        for (var k = 1; k <= floors; k++)
            m.Box(style.Window, foot + new Vector3(0f, k * step, 0f), new Vector3(size.X + 0.12f, Math.Min(1.1f, step * 0.45f), size.Z + 0.12f));
        Roof(m, style, foot + new Vector3(0f, size.Y, 0f), size, roof);
    }

    public static void Tree(ColouredModel m, Vector3 foot, float height, TreeKind kind, Color leaf)
    {
        switch (kind)
        {
            case TreeKind.Conifer:
                m.Cylinder(SceneryPalette.Trunk, foot + new Vector3(0f, height * 0.15f, 0f), 0.25f, height * 0.3f, 4);
                m.Cone(leaf, foot + new Vector3(0f, height * 0.6f, 0f), height * 0.28f, height * 0.8f, 6);
                break;
            case TreeKind.Palm:
                m.Taper(SceneryPalette.Trunk, foot, new Vector2(0.25f, 0.25f), new Vector2(0.16f, 0.16f), height, new Vector2(0.6f, 0f));
                var crown = foot + new Vector3(0.6f, height, 0f);
                for (var k = 0; k < 4; k++)
                    m.Taper(leaf, crown, new Vector2(0.2f, 0.5f), new Vector2(0f, 0f), height * 0.45f, default, new Vector3(70f, k * 90f + 45f, 0f));
                break;
            default:
                m.Cylinder(SceneryPalette.Trunk, foot + new Vector3(0f, height * 0.2f, 0f), 0.25f, height * 0.4f, 4);
                m.Sphere(leaf, foot + new Vector3(0f, height * 0.65f, 0f), height * 0.32f, 5, 3);
                break;
        }
    }

    /// <summary>A solid block of plaza ground with its top at road level.</summary>
    public static ColouredModel Slab(ColouredModel m, CityStyle style, float x0, float x1, float z0, float z1)
    {
        var centre = new Vector3((x0 + x1) / 2f, 0f, (z0 + z1) / 2f);
        var size = new Vector2(x1 - x0, z1 - z0);
        m.Box(style.Paving, centre + new Vector3(0f, -0.15f, 0f), new Vector3(size.X, 0.3f, size.Y));
        m.Box(style.PavingSide, centre + new Vector3(0f, -0.3f - (SlabDepth - 0.3f) / 2f, 0f), new Vector3(size.X - 0.2f, SlabDepth - 0.3f, size.Y - 0.2f));
        return m;
    }

    /// <summary>The tallest a building may be with its near corner at |x| <paramref name="inner"/> and its front at z
    /// <paramref name="far"/>.</summary>
    public static float HeightLimit(float inner, float far) => far > LowFromZ && inner < LowHalfWidth ? LowHeight : float.MaxValue;

    private static void FillRows(ColouredModel m, CityStyle style, int side, (float Near, float Far)[] slots, int salt,
        (Vector2 Min, Vector2 Max)[] keepOut)
    {
        var i = salt * 100;
        for (var r = 0; r < Rows.Length; r++)
            foreach (var (near, far) in slots)
            {
                i++;
                var (inner, outer) = Rows[r];
                var x0 = side * inner;
                var x1 = side * (outer - SceneryNoise.Range(i, 1, 0f, 2.5f));
                var z1 = far - SceneryNoise.Range(i, 2, 0f, 1.5f);
                var min = new Vector2(MathF.Min(x0, x1), near);
                var max = new Vector2(MathF.Max(x0, x1), z1);
                if (Blocked(min, max, keepOut)) continue;
                var foot = new Vector3((min.X + max.X) / 2f, 0f, (near + z1) / 2f);
                if (SceneryNoise.Value(i, 3) < 0.15f)
                {
                    Tree(m, foot, 4.5f, style.Trees, style.Leaf);
                    continue;
                }
                var grow = 1f + style.Skyline * r / (Rows.Length - 1f);
                var height = SceneryNoise.Range(i, 4, style.MinHeight, style.MaxHeight) * grow;
                var size = new Vector3(max.X - min.X, MathF.Min(height, WallLimit(HeightLimit(inner, z1), style.Roofs)), z1 - near);
                var wall = style.Walls[(int)(SceneryNoise.Value(i, 5) * style.Walls.Length) % style.Walls.Length];
                Building(m, style, foot, size, wall, style.Roofs);
            }
    }

    private static bool Blocked(Vector2 min, Vector2 max, (Vector2 Min, Vector2 Max)[] keepOut)
    {
        foreach (var (kMin, kMax) in keepOut)
            if (min.X < kMax.X && max.X > kMin.X && min.Y < kMax.Y && max.Y > kMin.Y) return true;
        return false;
    }

    /// <summary>How tall the walls may be for the whole building, roof included, to stay under <paramref name="limit"/>.</summary>
    private static float WallLimit(float limit, RoofKind roof) => roof switch
    {
        RoofKind.Flat => limit - 1.1f,
        RoofKind.Stepped => limit / 1.3f,
        _ => limit - 2.6f,
    };

    private static void Roof(ColouredModel m, CityStyle style, Vector3 top, Vector3 size, RoofKind roof)
    {
        var half = new Vector2(size.X / 2f, size.Z / 2f);
        switch (roof)
        {
            case RoofKind.Mansard:
                m.Taper(style.Roof, top, half + new Vector2(0.2f, 0.2f), half * 0.55f, 2.2f);
                break;
            case RoofKind.Pagoda:
                m.Taper(style.Roof, top, half + new Vector2(1.2f, 1.2f), half * 0.3f, 1.8f);
                break;
            case RoofKind.Gable:
                var alongX = half.X >= half.Y;
                var ridge = alongX ? new Vector2(half.X + 0.3f, 0.05f) : new Vector2(0.05f, half.Y + 0.3f);
                m.Taper(style.Roof, top, half + new Vector2(0.3f, 0.3f), ridge, 2.2f);
                break;
            case RoofKind.Stepped:
                m.Box(style.Trim, top + new Vector3(0f, size.Y * 0.08f, 0f), new Vector3(size.X * 0.75f, size.Y * 0.16f, size.Z * 0.75f));
                m.Box(style.Roof, top + new Vector3(0f, size.Y * 0.22f, 0f), new Vector3(size.X * 0.45f, size.Y * 0.12f, size.Z * 0.45f));
                break;
            default:
                m.Box(style.Trim, top + new Vector3(0f, 0.2f, 0f), new Vector3(size.X + 0.3f, 0.4f, size.Z + 0.3f));
                m.Box(style.Roof, top + new Vector3(size.X * 0.15f, 0.6f, 0f), new Vector3(size.X * 0.3f, 0.8f, size.Z * 0.3f));
                break;
        }
    }

    private static ColouredModel QuaySide(int side, CityStyle style)
    {
        var m = new ColouredModel();
        var x0 = side * CorridorHalf;
        var x1 = side * Edge;
        m.Box(SceneryPalette.QuayTop, new Vector3((x0 + x1) / 2f, 0.15f, QuayZ + 0.6f), new Vector3(Edge - CorridorHalf, 0.3f, 1.2f));
        for (var x = CorridorHalf + 3f; x < Edge; x += 8f)
            m.Cylinder(style.Trim, new Vector3(side * x, 0.6f, QuayZ + 0.6f), 0.3f, 0.7f, 6);
        return m;
    }

    private static ColouredModel Terrace(int side, CityStyle style)
    {
        var m = new ColouredModel();
        var x0 = side * CorridorHalf;
        var x1 = side * Edge;
        Slab(m, style, MathF.Min(x0, x1), MathF.Max(x0, x1), QuayZ, Front);
        // A kerb along the street.
        m.Box(style.Trim, new Vector3(side * (CorridorHalf + 0.35f), 0.15f, (QuayZ + Front) / 2f), new Vector3(0.7f, 0.3f, Front - QuayZ));
        return m;
    }

    /// <summary>The street the level rises from, just under road level so the corridor stays clear.</summary>
    private static ColouredModel Street(CityStyle style)
    {
        var m = new ColouredModel();
        m.Box(style.PavingSide, new Vector3(0f, -1.45f, (QuayZ + Front) / 2f), new Vector3(CorridorHalf * 2f, 0.4f, Front - QuayZ));
        return m;
    }

    private static void StreetTrees(ColouredModel m, CityStyle style, int side)
    {
        for (var z = QuayZ + 4f; z < Front - 1f; z += 7f)
            Tree(m, new Vector3(side * (CorridorHalf + 2.4f), 0f, z), 3.6f, style.Trees, style.Leaf);
    }
}
