/*
 * Checks the skin shop: what a profile owns, what a purchase costs and stores, and how the crowd
 * is dressed afterwards. Ownership is written as PlayerPrefs flags before the rig starts, then
 * read back through SkinManager, the shop's entries and the walkers. What a walker wears is told
 * by comparing its body material, by reference, with that of the skin's prefab. Purchases go
 * through OnItemPurchase or an entry's own button, and the game's log shows how many walkers were
 * picked for a new skin.
 */
using Crowdlift.Engine;

namespace Crowdlift.Tests.Economy;

public sealed class ShopTests : IDisposable
{
    private readonly EconomyRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Goes through the static SkinManager, so it is usable once the main scene has been composed,
    /// and it follows whichever manager is current.
    /// </summary>
    private SkinData Skins => SkinManager.instance!.skinData;

    /// <summary>
    /// Counts over the whole log, so a test that reads it should make a single purchase.
    /// </summary>
    private int Changes => rig.Log.Count(l => l.StartsWith("Changing ", StringComparison.Ordinal));

    /// <summary>
    /// Has to run before rig.Start, since the owned skins are taken from these flags when the scene
    /// is composed.
    /// </summary>
    private static void Own(params string[] ids)
    {
        foreach (var id in ids) PlayerPrefs.SetInt("unlocked_skin_" + id, 1);
    }

    private static Material BodyOf(string id) =>
        Resources.Load<GameObject>("People/" + id)!.Transform.GetChild(1).GetComponent<MeshRenderer>()!.SharedMaterial!;

    /// <summary>
    /// Compares identity, not looks: a copy of the material, even with the same colours, would not
    /// count as wearing the skin.
    /// </summary>
    private static bool Wears(People p, string id) => ReferenceEquals(p.BodyTf!.GetComponent<MeshRenderer>()!.SharedMaterial, BodyOf(id));

    [Fact]
    public void ANewProfileOwnsExactlyTheDefaultSkinAndStoresIt()
    {
        rig.Start(coins: 0);
        Assert.Equal(new[] { "People1" }, SkinManager.instance!.UnlockedIds());
        Assert.Equal(1, PlayerPrefs.GetInt("unlocked_skin_People1"));
        Assert.Equal(1, rig.Shop.GetUnlockedSkinCount());
        Assert.All(rig.Crowd.peoples, p => Assert.True(Wears(p, "People1")));
    }

    [Fact]
    public void AStoredProfileOwnsWhatItStoredAndTheShopListsEverySkinWithItsPicture()
    {
        Own("People1", "People4");
        rig.Start(coins: 0);
        Assert.Equal(new[] { "People1", "People4" }, SkinManager.instance!.UnlockedIds());
        Assert.True(Skins.SkinsCount >= 8);
        for (var i = 0; i < Skins.SkinsCount; i++)
        {
            var item = rig.Shop.GetItemUI(i)!;
            Assert.Equal(Skins.GetSkin(i).id, item.Name);
            Assert.Same(Skins.GetSkin(i).image, item.charImg!.Sprite);
            Assert.NotNull(item.charImg.Sprite);
            // The purchase badge is shown exactly on the skins not yet owned, here all but People1
            // and People4.
            Assert.Equal(Skins.GetSkin(i).unlocked, !item.charPurchase!.GameObject.ActiveSelf);
        }
    }

    /// <summary>The pictures are not drawn in the menu's first frame, so it comes up sooner, but are asked for in
    /// time for the shop: the next frame, or as the shop opens if that comes first.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSkinPicturesAreAskedForAfterTheMenusFirstFrameOrWhenTheShopOpens(bool openShop)
    {
        // Composes the scene without the rig, because rig.Start runs frames while it waits for a
        // video and the menu's first frame would already be over.
        using var game = new GameHarness();
        game.ComposeMain();
        var asked = new List<ModelPicture>();
        game.Step();
        ModelPicture.TakePending(asked);
        Assert.Empty(asked);

        // No frame passes in the first branch, so opening the shop must itself ask for the
        // pictures.
        if (openShop) ShopUI.instance!.OpenShop();
        else game.Step();

        ModelPicture.TakePending(asked);
        Assert.Equal(SkinManager.instance!.skinData.SkinsCount, asked.Count);
    }

    /// <summary>
    /// Picks are the crowd size over the skins owned after the purchase: 40 walkers and 2 skins
    /// give 20, 30 walkers and 3 skins give 10. The level sets how many walkers there are at first,
    /// as KeepCrowd can only trim.
    /// </summary>
    [Theory]
    [InlineData(40, 10, new string[0], 1, 20)]
    [InlineData(30, 1, new[] { "People2" }, 2, 10)]
    public void BuyingASkinRedressesTheCrowdSizeOverOwnedSkinsPicks(int crowd, int level, string[] owned, int idx, int picks)
    {
        Own(owned.Prepend("People1").ToArray());
        rig.Start(coins: 5000, level: level);
        rig.KeepCrowd(crowd);
        var price = Skins.GetSkin(idx).price;

        rig.Shop.OnItemPurchase(idx);

        Assert.Equal(picks, Changes);
        Assert.Contains("purchase" + idx, rig.Log);
        Assert.Equal(5000 - price, A.GetData<int>(Data.Coin));
        var id = Skins.GetSkin(idx).id;
        var dressed = rig.Crowd.peoples.Where(p => Wears(p, id)).ToList();
        // The log gives the exact number of picks, while the number of walkers wearing the skin is
        // allowed to be lower, down to one.
        Assert.InRange(dressed.Count, 1, picks);
        Assert.All(dressed, p => Assert.Same(BodyOf(id), p.defaultMats[0]));
    }

    [Fact]
    public void ExactlyThePriceBuysTheSkinAndAnOwnedSkinIsNeverChargedAgain()
    {
        rig.Start(coins: 0);
        var price = Skins.GetSkin(1).price;
        GameController.Coin = price;

        rig.Shop.OnItemPurchase(1);
        // Refills the purse so that a second charge would show; the first purchase has spent it to
        // the last coin.
        GameController.Coin = 1000;
        rig.Shop.OnItemPurchase(1);

        Assert.Equal(1000, GameController.Coin);
        Assert.Equal(1, rig.Log.Count(l => l == "purchase1"));
        Assert.Equal(1, PlayerPrefs.GetInt("unlocked_skin_" + Skins.GetSkin(1).id));
        Assert.False(rig.Shop.GetItemUI(1)!.charPurchase!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TooFewCoinsBuyNothing()
    {
        rig.Start(coins: 10);
        rig.Shop.OnItemPurchase(2);
        Assert.Contains("Not enough gold", rig.Log);
        Assert.Equal(10, GameController.Coin);
        Assert.False(Skins.GetSkin(2).unlocked);
        Assert.Equal(0, Changes);
    }

    [Fact]
    public void AnEntryTurnsYellowAndBuyableTheFrameCoinsCoverItWhileTheShopStaysOpen()
    {
        rig.Start(coins: 0);
        // The button is hidden until the shop opens, so Tap opens it first. The video it asks for
        // is not watched, and the purse stays at 0.
        rig.Tap(AdButtonType.CoinUpShop);
        Assert.True(rig.Shop.shopUI!.ActiveSelf);
        Assert.False(rig.Ads.onMenu);
        var item = rig.Shop.GetItemUI(1)!;
        Assert.False(item.purchaseBtn!.Interactable);
        var unaffordable = item.charPurchase!.Color;
        Assert.True(unaffordable.R < 0.6f, $"an unaffordable badge is darkened, not {unaffordable}");

        GameController.Coin = Skins.GetSkin(1).price;
        rig.Game.Step();

        Assert.Equal(Color.FromBytes(254, 255, 0), item.charPurchase.Color);
        Assert.True(item.purchaseBtn.Interactable);
        // Covering the price wakes purchaseBtn alone; itemBtn stays off, as the skin has not been
        // bought.
        Assert.False(item.itemBtn!.Interactable);
        Assert.Equal(UIData.Num(GameController.Coin), rig.Shop.shopCoinTxt!.Content);

        rig.Shop.closeShop!.OnClick.Invoke();
        Assert.False(rig.Shop.shopUI.ActiveSelf);
        Assert.True(rig.Ads.onMenu);
    }

    [Fact]
    public void ABoughtSkinOutlivesTheReloadAndDressesMembersOfTheNextCrowd()
    {
        rig.Start(coins: 5000);
        // Kept to compare after the reload: the same manager must survive it, and the new scene
        // must not add a second one.
        var manager = SkinManager.instance;
        var entry = rig.Shop.GetItemUI(3)!;
        entry.purchaseBtn!.OnClick.Invoke();
        var id = Skins.GetSkin(3).id;

        SceneManager.LoadScene(MainScene.Name);
        rig.Game.Step(3);

        Assert.Same(manager, SkinManager.instance);
        Assert.Single(GameObject.FindObjectsOfType<SkinManager>(true));
        Assert.Equal(new[] { "People1", id }, SkinManager.instance!.UnlockedIds());
        Assert.Contains(rig.Crowd.peoples, p => Wears(p, id));
        Assert.Contains(rig.Crowd.peoples, p => Wears(p, "People1"));
        // Fetched anew through rig.Shop, because the entry taken earlier belongs to the shop from
        // before the reload.
        Assert.False(rig.Shop.GetItemUI(3)!.charPurchase!.GameObject.ActiveSelf);
    }
}
