/*
 * Checks the typed profile store behind A.SetData and A.GetData, which keeps its values in
 * PlayerPrefs under the names of the Data members and falls back on the table
 * GameController.Datas. The tests write through one side and read through the other, so they pin
 * the stored form as well as the round trip. Each test starts with an empty store from its own
 * harness.
 */
namespace Crowdlift.Tests.Core;

public sealed class DataStoreTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The type of each expected value matters too: Read uses it to choose the type it asks the
    /// store for.
    /// </summary>
    public static TheoryData<Data, object> Defaults => new()
    {
        { Data.Score, 0f }, { Data.Best, 0f }, { Data.Level, 1 }, { Data.Diamond, 0 }, { Data.Coin, 0 },
        { Data.PlayerName, "Player" }, { Data.LevelColor, new Color(0f, 0f, 0f, 0f) }, { Data.IsWin, true },
        { Data.BlowType, 1 }, { Data.MoveType, 0 }, { Data.HasBotOnEscalator, 0 }, { Data.Explode, 0 },
        { Data.CarCarry, 1 }, { Data.InfiniteSpawn, 0 }, { Data.PrefabType, 0 }, { Data.PowerLvl, 1 },
        { Data.GoldLvl, 1 }, { Data.QuitTime, 0f }, { Data.CountryIdx, 0 }, { Data.ShowAds, true }, { Data.PlayTime, 0f },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void AnEmptyStoreReadsEveryDefault(Data key, object expected) => Assert.Equal(expected, Read(key, expected));

    [Theory]
    [MemberData(nameof(Defaults))]
    public void AClearReturnsEveryKeyToItsDefaultAndWritesNeverTouchTheDefaults(Data key, object expected)
    {
        // Writes one value of each stored type, so that the clear has something to undo and a
        // write that leaked into the default table would show.
        A.SetData(Data.Coin, 50);
        A.SetData(Data.PlayerName, "Zed");
        A.SetData(Data.LevelColor, Color.Red);
        A.SetData(Data.IsWin, false);
        A.SetData(Data.Score, 12.5f);
        Assert.Equal(50, A.GetData<int>(Data.Coin));

        PlayerPrefs.DeleteAll();

        Assert.Equal(expected, Read(key, expected));
        Assert.Equal(expected, GameController.Datas[key]);
    }

    [Fact]
    public void TheDefaultTableHasAllMembersInOrder()
    {
        Assert.Equal(Enum.GetValues<Data>(), GameController.Datas.Keys);
        // The table must refuse writes even through the dictionary interface, as a changed default
        // would outlast a clear of the store.
        Assert.Throws<NotSupportedException>(() => ((IDictionary<Data, object>)GameController.Datas)[Data.Coin] = 5);
    }

    [Fact]
    public void AColourIsStoredAsTextWithThreeDecimalsAndReadsBack()
    {
        A.SetData(Data.LevelColor, Color.White);
        Assert.Equal("RGBA(1.000, 1.000, 1.000, 1.000)", PlayerPrefs.GetString("LevelColor"));
        Assert.Equal(Color.White, A.GetData<Color>(Data.LevelColor));

        A.SetData(Data.LevelColor, new Color(0.25f, 0.5f, 0.125f, 1f));
        Assert.Equal("RGBA(0.250, 0.500, 0.125, 1.000)", PlayerPrefs.GetString("LevelColor"));
    }

    /// <summary>
    /// Parts are read in order: a missing or unreadable one gives 0 and a fifth is ignored.
    /// "RGBA(0.2, 0.4)" thus gives 0.2, 0.4, 0, 0, with an alpha of 0 and not 1.
    /// </summary>
    [Theory]
    [InlineData("0.5,0.5,0.5", 0.5f, 0.5f, 0.5f, 0f)]
    [InlineData("RGBA(0.2, 0.4)", 0.2f, 0.4f, 0f, 0f)]
    [InlineData("RGBA(0.100, 0.200, 0.300, 0.400)", 0.1f, 0.2f, 0.3f, 0.4f)]
    [InlineData("RGBA(oops, 1, 1, 1)", 0f, 1f, 1f, 1f)]
    [InlineData("", 0f, 0f, 0f, 0f)]
    [InlineData("RGBA(1, 1, 1, 1, 9)", 1f, 1f, 1f, 1f)]
    public void StoredColourTextParsesWithOrWithoutItsPrefix(string text, float r, float g, float b, float a)
    {
        PlayerPrefs.SetString("LevelColor", text);
        var c = A.GetData<Color>(Data.LevelColor);
        Assert.Equal(new[] { r, g, b, a }, new[] { c.R, c.G, c.B, c.A });
    }

    /// <summary>
    /// Only exactly 1 is true; 2 and -1 read as false, unlike a test for non-zero.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void ABoolReadsTrueOnlyForAStoredOne(int stored, bool expected)
    {
        PlayerPrefs.SetInt("IsWin", stored);
        Assert.Equal(expected, A.GetData<bool>(Data.IsWin));
    }

    [Fact]
    public void ABoolIsStoredAsZeroOrOne()
    {
        A.SetData(Data.IsWin, false);
        // The fallback of 7 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("IsWin", 7));
        A.SetData(Data.ShowAds, true);
        Assert.Equal(1, PlayerPrefs.GetInt("ShowAds", 7));
    }

    [Fact]
    public void KeysOutsideTheTableAndValuesOfTheWrongTypeChangeNothing()
    {
        var outside = (Data)99;
        A.SetData(outside, 5);
        Assert.False(PlayerPrefs.HasKey("99"));
        Assert.Equal(0, A.GetData<int>(outside));

        // A value whose type differs from the key's default is dropped before it reaches the
        // store. Reading with the wrong type gives that type's own empty value, here null.
        A.SetData(Data.Coin, "lots");
        Assert.False(PlayerPrefs.HasKey("Coin"));
        Assert.Equal(0, A.GetData<int>(Data.Coin));
        Assert.Null(A.GetData<string>(Data.Coin));
    }

    /// <summary>
    /// GetData needs its type at compile time, so the sample value's runtime type picks the call. A
    /// default of a new type needs its own arm here.
    /// </summary>
    private static object Read(Data key, object like) => like switch
    {
        int => A.GetData<int>(key),
        float => A.GetData<float>(key),
        bool => A.GetData<bool>(key),
        string => A.GetData<string>(key),
        Color => A.GetData<Color>(key),
        _ => throw new ArgumentException(like.GetType().Name),
    };
}
