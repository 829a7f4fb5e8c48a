using System.Globalization;

namespace Crowdlift;

/// <summary>One leaderboard row. Rows are generated on the device, one per character in the scene, and live on
/// their characters; nobody ever scores, so the board shows names, colours and the player's place.</summary>
public class LeaderBoardData
{
    public string name = "";
    public float score;
    public float score2;
    public bool isPlayer;
    public Color col;

    public LeaderBoardData()
    {
    }

    public LeaderBoardData(string name, float score, float score2, bool isPlayer, Color col)
    {
        this.name = name;
        this.score = score;
        this.score2 = score2;
        this.isPlayer = isPlayer;
        this.col = col;
    }

    /// <summary>A row for every character: generated names and colours for the others, the player's row with
    /// no name yet.</summary>
    public static void SetDatas()
    {
        var characters = A.Characters;
        var n = characters.Count;
        var names = A.RndList(A.Names, n);
        var cols = A.RndList(A.GC?.botCols ?? new List<Color>(), n);
        for (var i = 0; i < n; i++)
        {
            var character = characters[i];
            if (!character.Alive()) continue;
            if (character.isPlayer)
            {
                SetPlayerData("");
                continue;
            }
            var col = i < cols.Count ? cols[i] : Color.White;
            character.CreateName(new LeaderBoardData(names[i], 0f, 0f, false, col));
        }
    }

    public static void SetPlayerData(string name)
    {
        if (A.Player is not { } player || !player.Alive()) return;
        player.CreateName(new LeaderBoardData(name, 0f, 0f, true, A.GC?.playerCol ?? Color.White));
    }

    /// <summary>The characters' rows in character order.</summary>
    public static List<LeaderBoardData> GetDatas() => GetDatas(new List<LeaderBoardData>());

    /// <summary>The characters' rows in character order, into <paramref name="rows"/> (cleared first) so a board
    /// refreshed every frame reuses one list.</summary>
    public static List<LeaderBoardData> GetDatas(List<LeaderBoardData> rows)
    {
        rows.Clear();
        foreach (var character in A.Characters)
            if (character.Alive() && character.leaderBoardData is { } row) rows.Add(row);
        return rows;
    }

    /// <summary>Highest score first into <paramref name="sorted"/> (cleared first); equal scores keep their order.
    /// An insertion sort: boards hold a few rows, and it is stable without a copy.</summary>
    public static void Sort(List<LeaderBoardData> datas, List<LeaderBoardData> sorted)
    {
        sorted.Clear();
        foreach (var data in datas)
        {
            var i = sorted.Count;
            while (i > 0 && sorted[i - 1].score < data.score) i--;
            sorted.Insert(i, data);
        }
    }

    public static int PlayerIdx(List<LeaderBoardData> datas) => datas.FindIndex(static d => d.isPlayer);

    /// <summary>Clears every character's labels; the rows stay.</summary>
    public static void RemoveNames()
    {
        foreach (var character in A.Characters)
            if (character.Alive()) character.RemoveName();
    }

    /// <summary>The text of one field of this row from a template holding "(name)", "(score)", "(score2)" or "(place)".
    /// The template may hold markup; the name, which a player may have typed, never acts as any.</summary>
    public string Format(string format, int place) => A.Format(format,
        "(name)", RichText.Literal(name ?? ""),
        "(score)", Num(score),
        "(score2)", Num(score2),
        "(place)", place.ToString(CultureInfo.InvariantCulture));

    private static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);
}
