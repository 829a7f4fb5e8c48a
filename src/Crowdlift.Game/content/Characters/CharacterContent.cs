namespace Crowdlift;

/// <summary>The characters of "Main": onlookers standing about the first level, each with a name pointer, the
/// player anchor among them, and the manager that draws the pointers. The player comes seventh, so the HUD board
/// keeps the player's row in its last place.</summary>
internal static class CharacterContent
{
    private const int PlayerAt = 6;

    /// <summary>Where the onlookers stand: beside the start road and the gather areas, on both sides.</summary>
    private static readonly Vector3[] Spots =
    [
        new(-7f, 0f, -12f), new(7.5f, 0f, -6f), new(-6.5f, 0f, 4f), new(7f, 10f, 30f), new(-7f, 10f, 34f),
        new(6.5f, 10f, 46f), new(-7f, 20f, 70f), new(7f, 20f, 76f), new(-6.5f, 20f, 88f),
    ];

    public static Player Build()
    {
        // Characters are found in scene order, so the onlookers before the player and those after it have
        // holders of their own.
        var before = Holder("Onlookers");
        for (var k = 0; k < PlayerAt; k++) Onlooker(k, Spots[k], before);
        var player = CreatePlayer();
        var after = Holder("MoreOnlookers");
        for (var k = PlayerAt; k < Spots.Length; k++) Onlooker(k, Spots[k], after);
        Manager(player.Transform);
        return player;
    }

    /// <summary>Onlookers stand about whichever level is being played.</summary>
    private static Transform Holder(string name)
    {
        var holder = new GameObject(name);
        holder.AddComponent<StayWithLevel>();
        return holder.Transform;
    }

    private static Player CreatePlayer()
    {
        var player = new GameObject("Player").AddComponent<Player>();
        player.isPlayer = true;
        return player;
    }

    // The pointer is added before the character, which looks it up when it wakes.
    private static void Onlooker(int k, Vector3 at, Transform holder)
    {
        var go = CharacterTemplates.Onlooker(k);
        go.Transform.SetParent(holder, false);
        go.Transform.LocalPosition = at;
        go.Transform.Rotation = Quat.Euler(0f, at.X < 0f ? 90f : -90f, 0f);
        var hwp = go.AddComponent<HWP>();
        hwp.m_Info.m_Icon = Icons.Pin;
        hwp.m_Info.arrow.ArrowIcon = Icons.Arrow;
        hwp.m_Info.arrow.size = 34f;
        hwp.m_Info.Offset = new Vector3(0f, 2.9f, 0f);
        hwp.m_Info.m_MaxSize = 22f;
        hwp.m_Info.ShowDistance = false;
        // Only the onlookers about the crowd's own stage: farther ones would crowd the screen's edges.
        hwp.m_Info.HideOnLargeDistance = 40f;
        go.AddComponent<Character>();
    }

    private static void Manager(Transform player)
    {
        var manager = new GameObject("HWPManager").AddComponent<HWPManager>();
        manager.LocalPlayer = player;
        // The labels are the characters' names, the player's as typed: never markup.
        manager.TextStyle = new GUIStyle { FontSize = 20, FontStyle = FontStyle.Bold, Alignment = TextAnchor.MiddleCenter, RichText = false };
        manager.TextStyle.Normal.TextColor = Color.White;
    }
}
