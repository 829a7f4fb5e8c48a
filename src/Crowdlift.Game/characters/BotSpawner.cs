namespace Crowdlift;

/// <summary>Collects the scene's characters for the leaderboard and adds the scene's extra bots.</summary>
public class BotSpawner : Behaviour
{
    public int n;
    public List<Character> characters = new();
    public Bot? botPf;

    public override void Awake()
    {
        botPf = Resources.Load<Bot>(ResourcePaths.Bot);
        if (A.GC is { } gc) gc.botSpawner = this;
        characters.AddRange(GameObject.FindObjectsOfType<Character>());
    }

    public override void Start()
    {
        if (botPf is null) return;
        for (var k = 0; k < n; k++) Instantiate(botPf, Vector3.Zero, Quaternion.Identity, Transform);
    }
}
