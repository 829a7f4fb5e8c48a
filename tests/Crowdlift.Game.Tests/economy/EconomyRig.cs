using Crowdlift.Engine;
using Crowdlift.Sdk.Ads;

namespace Crowdlift.Tests.Economy;

/// <summary>"Main" composed on a profile of the test's choosing, with the advert service's video loaded,
/// and handles on the upgrade panel, the shop and the advert manager.</summary>
public sealed class EconomyRig : IDisposable
{
    public readonly GameHarness Game = new();

    public GameController Gc = null!;

    public Booster Booster => Gc.booster!;

    public ShopUI Shop => ShopUI.instance!;

    public AdManager Ads => Gc.adManager!;

    public PeopleSpawner Crowd => PeopleSpawner.current!;

    public List<string> Log => Game.Log;

    /// <summary>Composes "Main" on a profile holding <paramref name="coins"/> and the given levels, and
    /// waits until a rewarded video can be shown.</summary>
    public void Start(int coins, int powerLvl = 1, int goldLvl = 1, int level = 1)
    {
        PlayerPrefs.SetInt("Coin", coins);
        PlayerPrefs.SetInt("PowerLvl", powerLvl);
        PlayerPrefs.SetInt("GoldLvl", goldLvl);
        PlayerPrefs.SetInt("Level", level);
        Gc = Game.ComposeMain();
        Game.Step();
        Game.RunUntil(AdMediation.IsRewardedVideoAvailable, 300, "no rewarded video was ever loaded");
    }

    public AdButton ButtonOf(AdButtonType type) =>
        GameObject.FindObjectsOfType<AdButton>(true).Single(b => b.type == type);

    /// <summary>Taps the button the player sees for <paramref name="type"/>, opening the shop first for its button.</summary>
    public void Tap(AdButtonType type)
    {
        var button = ButtonOf(type);
        if (!button.GameObject.ActiveInHierarchy)
        {
            Shop.OpenShop();
            Game.Step();
        }
        button.GetComponent<Button>()!.OnClick.Invoke();
        Game.Step();
    }

    /// <summary>Watches the video on screen to its end and closes it.</summary>
    public void WatchVideo()
    {
        Game.RunUntil(() => AdMediation.Showing is { Finished: true }, 600, "the video never finished");
        Game.Step();
        AdMediation.Close();
        Game.Step(2);
    }

    /// <summary>Leaves exactly <paramref name="n"/> members in the crowd.</summary>
    public void KeepCrowd(int n)
    {
        var peoples = Crowd.peoples;
        Assert.True(peoples.Count >= n, $"the crowd has only {peoples.Count}");
        foreach (var p in peoples.Skip(n).ToList())
        {
            peoples.Remove(p);
            Crowdlift.Engine.Object.Destroy(p.GameObject);
        }
        Game.Step();
    }

    public bool Asked(string placement) => Log.Contains($"Adverts: rewarded video '{placement}' asked for");

    public void Dispose() => Game.Dispose();
}
