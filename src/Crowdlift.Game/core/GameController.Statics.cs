/*
 * Keeps the running game's values in static fields and ties them to the stored profile.
 * LoadStatics copies most of the profile into them at scene start and again when a run-time level
 * is ready; play code then reads the fields. The copy goes one way: changing a field stores
 * nothing, so code that wants a change kept must also call A.SetData, as GetPassiveGold does for
 * Coin. Datas supplies each key's default and, through that default's type, its storage type.
 */
namespace Crowdlift;

/// <summary>The static game values: one copy for the whole process, surviving scene reloads, loaded
/// from the saved profile at each level start.</summary>
public sealed partial class GameController
{
    public static GameController? instance;
    public static GameState State;
    public static float Score;
    public static float GameTime;
    public static float QuitTime;
    public static float PlayTime;
    public static int Level;
    public static int Diamond;
    public static int Coin;
    public static int Kills;
    public static int Life;
    public static int BlowType;
    public static int MoveType;
    public static int HasBotOnEscalator;
    public static int Explode;
    public static int CarCarry;
    public static int InfiniteSpawn;
    public static int PrefabType;
    public static int PowerLvl;
    public static int GoldLvl;
    public static int CountryIdx;
    public static bool IsPlayEscalator;
    public static string PlayerName = "";

    /// <summary>The profile's defaults; the type of each default is the value's storage type. Never modified.</summary>
    public static readonly IReadOnlyDictionary<Data, object> Datas =
        new System.Collections.ObjectModel.ReadOnlyDictionary<Data, object>(BuildDatas());

    public static bool IsStarting => State == GameState.Starting;
    public static bool IsPlaying => State == GameState.Playing;
    public static bool IsPause => State == GameState.Pause;
    public static bool IsLevelCompleted => State == GameState.LevelCompleted;
    public static bool IsGameOver => State == GameState.GameOver;
    public static bool IsSettings => State == GameState.Settings;
    public static bool IsShifting => State == GameState.Shifting;

    /// <summary>
    /// Read from the store on each access, so there is no static copy to refresh when
    /// OnLevelFailedReported writes a new best.
    /// </summary>
    public static float Best => A.GetData<float>(Data.Best);

    /// <summary>The live controller; looked up again when the stored one went with a scene reload.</summary>
    public static GameController? Instance
    {
        get
        {
            // Awake normally fills the field; the search runs only when it is null or its object
            // is gone. With no controller in the scene the result is null, so callers must allow
            // for that.
            if (!instance.Alive()) instance = GameObject.FindObjectOfType<GameController>();
            return instance;
        }
    }

    /// <summary>Back to the values of a fresh process (tests).</summary>
    internal static void ResetStatics()
    {
        // Only the fields are reset; the stored profile is untouched. The zeros are not the
        // profile's defaults: Level stays 0 here until LoadStatics reads it, and its default there
        // is 1.
        instance = null;
        State = GameState.Starting;
        Score = GameTime = QuitTime = PlayTime = 0f;
        Level = Diamond = Coin = Kills = Life = 0;
        BlowType = MoveType = HasBotOnEscalator = Explode = CarCarry = InfiniteSpawn = PrefabType = 0;
        PowerLvl = GoldLvl = CountryIdx = 0;
        IsPlayEscalator = false;
        PlayerName = "";
    }

    /// <summary>The static game values as the profile holds them now.</summary>
    private static void LoadStatics()
    {
        // A win writes the next Level and the enlarged Coin balance to the store only, so the
        // statics keep the finished level's numbers until this load.
        Score = A.GetData<float>(Data.Score);
        Coin = A.GetData<int>(Data.Coin);
        Diamond = A.GetData<int>(Data.Diamond);
        Level = A.GetData<int>(Data.Level);
        BlowType = A.GetData<int>(Data.BlowType);
        MoveType = A.GetData<int>(Data.MoveType);
        HasBotOnEscalator = A.GetData<int>(Data.HasBotOnEscalator);
        Explode = A.GetData<int>(Data.Explode);
        CarCarry = A.GetData<int>(Data.CarCarry);
        InfiniteSpawn = A.GetData<int>(Data.InfiniteSpawn);
        PrefabType = A.GetData<int>(Data.PrefabType);
        PowerLvl = A.GetData<int>(Data.PowerLvl);
        GoldLvl = A.GetData<int>(Data.GoldLvl);
        QuitTime = A.GetData<float>(Data.QuitTime);
        CountryIdx = A.GetData<int>(Data.CountryIdx);
        // Kills and Life have no profile key, so they start afresh with each load.
        Kills = 0;
        Life = 1;
    }

    /// <summary>
    /// The literal's type matters: 0f makes a float value and 0 an int, and reads through A.GetData
    /// must ask for the same type. A new Data member needs an entry here, since GameSettings looks
    /// its key up directly. A QuitTime of 0 means no quit yet and pays no offline gold.
    /// </summary>
    private static Dictionary<Data, object> BuildDatas() => new()
    {
        [Data.Score] = 0f,
        [Data.Best] = 0f,
        [Data.Level] = 1,
        [Data.Diamond] = 0,
        [Data.Coin] = 0,
        [Data.PlayerName] = "Player",
        [Data.LevelColor] = new Color(0f, 0f, 0f, 0f),
        [Data.IsWin] = true,
        [Data.BlowType] = 1,
        [Data.MoveType] = 0,
        [Data.HasBotOnEscalator] = 0,
        [Data.Explode] = 0,
        [Data.CarCarry] = 1,
        [Data.InfiniteSpawn] = 0,
        [Data.PrefabType] = 0,
        [Data.PowerLvl] = 1,
        [Data.GoldLvl] = 1,
        [Data.QuitTime] = 0f,
        [Data.CountryIdx] = 0,
        [Data.ShowAds] = true,
        [Data.PlayTime] = 0f,
    };
}
