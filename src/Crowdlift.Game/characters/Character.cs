namespace Crowdlift;

/// <summary>An actor that owns a leaderboard row and the name labels above it.</summary>
public class Character : Behaviour
{
    public LeaderBoardData? leaderBoardData;
    public bool isPlayer;
    public TextMesh? followTmp;

    /// <summary>Characters live under the bot spawner, where the leaderboard finds them.</summary>
    public void Init()
    {
        if (A.BotSpawner is { } spawner) Transform.SetParent(spawner.Transform, true);
    }

    /// <summary>Takes a leaderboard row; with floating labels a name tag is made that keeps to this character.</summary>
    public void CreateName(LeaderBoardData row)
    {
        leaderBoardData = row;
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
        if (ShowsTag() && followTmp is not null) followTmp.Text = "";
    }

    private static bool ShowsTag() => A.FollowType is FollowType.Follow or FollowType.FollowPointer;

    private static string DisplayName(string name) =>
        A.GC is { isNameUppercase: true } ? name.ToUpperInvariant() : name;
}
