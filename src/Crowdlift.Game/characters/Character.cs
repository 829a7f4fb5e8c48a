namespace Crowdlift;

/// <summary>An actor that owns a leaderboard row and the name labels above it.</summary>
public class Character : Behaviour
{
    public LeaderBoardData? leaderBoardData;
    public bool isPlayer;
    public HWP? hwp;
    public TextMesh? followTmp;

    public override void Awake() => hwp = GetComponent<HWP>();

    /// <summary>Characters live under the bot spawner, where the leaderboard finds them.</summary>
    public void Init()
    {
        if (A.BotSpawner is { } spawner) Transform.SetParent(spawner.Transform, true);
    }

    /// <summary>Takes a leaderboard row; with floating labels a name tag is made that keeps to this character.</summary>
    public void CreateName(LeaderBoardData row)
    {
        leaderBoardData = row;
        if (hwp.Alive())
        {
            hwp!.m_Info.text = DisplayName(row.name);
            hwp.m_Info.color = row.col;
        }
        if (!ShowsTag() || Resources.Load<GameObject>(ResourcePaths.FollowName) is not { } template) return;
        var tag = Instantiate(template, Transform.Position, Quaternion.Identity, A.GC?.Transform);
        if (tag.GetComponent<Follow>() is { } follow) follow.followTf = Transform;
        followTmp = tag.Transform.ChildCount > 0 ? tag.Transform.GetChild(0).GetComponent<TextMesh>() : null;
        if (followTmp is null) return;
        followTmp.Text = DisplayName(row.name);
        followTmp.Color = row.col;
    }

    public void RemoveName()
    {
        if (hwp.Alive())
        {
            hwp!.m_Info.text = "";
            hwp.m_Info.arrow.size = 0f;
        }
        if (ShowsTag() && followTmp is not null) followTmp.Text = "";
    }

    private static bool ShowsTag() => A.FollowType is FollowType.Follow or FollowType.FollowPointer;

    private static string DisplayName(string name) =>
        A.GC is { isNameUppercase: true } ? name.ToUpperInvariant() : name;
}
