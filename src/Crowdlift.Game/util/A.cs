namespace Crowdlift;

/// <summary>Short names for the jobs every subsystem does: reaching the managers, random draws,
/// small maths, text forms, template copies. One family per partial file.</summary>
public static partial class A
{
    /// <summary>The pool of display names for generated leaderboard rows. Two names occur twice.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "Guy", "Hill", "Brittany", "Townsend", "Santos", "Roberson", "Jeffrey", "Jackson", "Lindsey", "Wheeler",
        "Madeline", "Cobb", "Paula", "Gibbs", "Angel", "Underwood", "Judy", "Adkins", "Johnathan", "Quinn",
        "Isabel", "Ray", "Kerry", "Schneider", "Milton", "Martin", "Robyn", "Farmer", "Clifford", "Dennis",
        "Leslie", "Marshall", "Marc", "Wise", "Alfonso", "Holmes", "Tyrone", "Gilbert", "Catherine", "Simon",
        "Nina", "Bowers", "Darryl", "Potter", "Jennie", "Sherman", "Danny", "Caldwell", "David", "James",
        "Adam", "Oliver", "Doyle", "Stephens", "Cody", "Mcguire", "Gerardo", "Hanson", "Jo", "Sanders",
        "Owen", "Andrews", "Archie", "Garcia", "Eric", "Turner", "Ella", "Cook", "Rudolph", "Franklin",
        "Perry", "Lindsey", "Dianne", "Medina", "Jane", "Rhodes", "Woodrow", "Gonzales", "Lila", "Ballard",
        "Christian", "Walsh", "Jon", "Hall", "Kate", "Love", "Elizabeth", "Griffin", "Elsie", "Keller",
        "Rosalie", "Fitzgerald", "Deanna", "Harris", "Cristina", "Gregory", "Jean", "Griffith", "Lori", "Olson",
        "Laura", "Bass", "Rex", "Lee", "Tara", "Morrison", "Dan", "Haynes", "Frances", "Shelton",
        "Lucas", "Walters", "Juana", "Singleton", "Wallace", "Shaw", "Craig", "Rivera", "Juanita", "Norris",
        "Tommy", "Gomez", "Roman", "Castro", "Carroll", "Todd", "Jaime", "Poole", "Scott", "Craig",
        "Laurie", "Frank", "Emily", "Hampton", "Guillermo", "Lynch", "Andre", "Flowers", "Betty", "Gutierrez",
        "Josh", "Willis", "Karen", "Williamson", "Peggy", "Peters", "Timmy", "Gross", "Joan", "Gill",
        "Cora", "Gonzalez", "Jacquelyn", "Curtis", "Traci", "Bates", "Homer", "Larson", "Tabitha", "Butler",
        "Molly", "Holt", "Arthur", "Meyer", "Jessie", "Torres", "Dora", "Foster", "Marty", "Stone",
        "Teri", "Berry", "Spencer", "Norton", "Hazel", "Reid", "Stuart", "Goodwin", "Oscar", "Freeman",
        "Ross", "Weber", "Michele", "Diaz", "Bernadette", "Chapman", "Erick", "Fleming", "Shannon", "Burke",
        "Vicky", "Maldonado", "Nancy", "Lewis", "Nathaniel", "Mcgee", "Alex", "Ferguson", "Johanna", "Estrada",
    };

    /// <summary>The eight grid directions, turning clockwise from (−1, 0).</summary>
    public static readonly IReadOnlyList<Vector2> levelDirs = new[]
    {
        new Vector2(-1, 0), new Vector2(-1, 1), new Vector2(0, 1), new Vector2(1, 1),
        new Vector2(1, 0), new Vector2(1, -1), new Vector2(0, -1), new Vector2(-1, -1),
    };

    /// <summary>The live game controller.</summary>
    public static GameController? GC => GameController.Instance;

    public static CanvasController? CC => GC?.canvasController;

    public static GameSettings? GS => GC?.gameSettings;

    public static CameraController? CM => GC?.cameraController;

    public static Player? Player => GC?.player;

    public static LevelSpawner? LevelSpawner => GC?.levelSpawner;

    public static BotSpawner? BotSpawner => GC?.botSpawner;

    /// <summary>The bot spawner's characters, the rows of the leaderboard.</summary>
    public static List<Character> Characters => BotSpawner?.characters ?? new List<Character>();

    /// <summary>How character labels follow their characters; none without a controller.</summary>
    public static FollowType FollowType => GC?.followType ?? FollowType.None;
}
