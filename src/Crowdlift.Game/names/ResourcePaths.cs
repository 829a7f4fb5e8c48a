namespace Crowdlift;

/// <summary>Every resource path the game registers or loads, named once for the templates that register them
/// and the code that loads them. A folder ends where its paths go on with "/".</summary>
public static class ResourcePaths
{
    public const string Road = "Road";
    public const string Path = "Path";
    public const string Dock = "Dock";
    public const string ZebraCross = "ZebraCross";
    public const string Water = "Water";
    public const string TransporterGround = "TransporterEnv/TransporterGround";
    public const string BusRoad = "TransporterEnv/BusRoad";
    public const string Rail = "TransporterEnv/Rail";

    /// <summary>The country cities, by country index.</summary>
    public static readonly IReadOnlyList<string> Cities =
        ["Cities/France", "Cities/China", "Cities/Usa", "Cities/India", "Cities/Russia", "Cities/Egypt"];

    public const string Escalator = "Escalator/Escalator";
    public const string Stair = "Escalator/Stair";
    public const string EscalatorStart = "Escalator/EscalatorStart";
    public const string EscalatorEnd = "Escalator/EscalatorEnd";
    public const string Gather = "Escalator/Gather";
    public const string Line = "Escalator/Line";
    public const string Slippery = "Slippery";

    public const string EscLastEscalator = "EscLast/Escalator";
    public const string EscLastStair = "EscLast/Stair";
    public const string EscLastStart = "EscLast/EscalatorStart";
    public const string EscLastEnd = "EscLast/EscalatorEnd";
    public const string EscLastLine = "EscLast/Line";

    /// <summary>Crowd-member templates: this folder and a skin id.</summary>
    public const string PeopleFolder = "People/";
    public const string People1 = PeopleFolder + "People1";
    public const string People7 = PeopleFolder + "People7";
    public const string EmojiHolder = "EmojiHolder";

    /// <summary>Folders of road vehicles and of transports (boat, bus, train).</summary>
    public const string Car = "Car";
    public const string Boat = "Boat";
    public const string BoatBoat = Boat + "/Boat";
    public const string CrowdScalers = "CrowdScalers";
    public const string FeverBooster = "FeverBooster";

    public const string FollowName = "FollowName";
    public const string Bot = "Bot";

    /// <summary>The synthesised sounds, one per <see cref="Sfx"/>.</summary>
    public const string Sounds = "Sounds";

    public const string UpgradeEffect = "Effects/Upgrade";
    public const string DieEffect = "Effects/Die";
    public const string RoadMaterial = "Materials/Road";

    /// <summary>The tile the level-authoring generators lay; no flow of the game loads it.</summary>
    public const string GroundTile = "Workshop/GroundTile";

    /// <summary>Paths loaded one by one (crowd skins excepted: those come with the skin list).</summary>
    public static IEnumerable<string> Singles =>
        new[]
        {
            Road, Path, Dock, ZebraCross, Water, TransporterGround, BusRoad, Rail, Escalator, Stair, EscalatorStart, EscalatorEnd,
            Gather, Line, Slippery, EscLastEscalator, EscLastStair, EscLastStart, EscLastEnd, EscLastLine, People1, People7, EmojiHolder, BoatBoat, FeverBooster, FollowName, Bot, UpgradeEffect, DieEffect,
            RoadMaterial, GroundTile,
        }.Concat(Cities);

    /// <summary>Folders loaded whole.</summary>
    public static IEnumerable<string> Folders => [Car, Boat, CrowdScalers, Sounds];
}
