/*
 * Init wires the open and close buttons and builds one Item per skin, in the order of the skin
 * list, so an entry's child index is also its skin index. A tap on an entry comes back to
 * OnItemPurchase with that index, which takes the coins, unlocks the skin through SkinManager,
 * stores the balance, and runs Init again to redraw the list. Finally SkinDresser puts the new
 * skin on part of the crowd.
 */
namespace Crowdlift;

/// <summary>The shop screen: builds the list of skins, opens and closes, keeps the coin count and sells skins.</summary>
public class ShopUI : Behaviour
{
    public static ShopUI? instance;

    public GameObject? shopUI;
    public Button? openShop;
    public Button? closeShop;
    public Transform? shopItemsContainer;
    public Item? itemPf;
    public Text? shopCoinTxt;

    /// <summary>
    /// Starts at a value no coin count is expected to have, so the first ShowCoins writes the label
    /// even at 0 coins.
    /// </summary>
    private int coinShown = int.MinValue;

    private static SkinData? Skins => SkinManager.instance.Alive() ? SkinManager.instance.skinData : null;

    public override void Awake()
    {
        if (!instance.Alive()) instance = this;
    }

    public override void Start() => StartCoroutine(DrawPicturesAfterFirstFrame());

    public override void Update() => ShowCoins();

    /// <summary>
    /// Runs again after each purchase, so every step has to be repeatable: listeners are replaced,
    /// not added, and the list is rebuilt from nothing.
    /// </summary>
    public void Init()
    {
        Rewire(openShop, OpenShop);
        Rewire(closeShop, CloseShop);
        RebuildList();
        ShowCoins();
    }

    public void OpenShop()
    {
        SkinPictures.Draw();
        if (shopUI.Alive()) shopUI.SetActive(true);
        SetOnMenu(false);
    }

    public void CloseShop()
    {
        if (shopUI.Alive()) shopUI.SetActive(false);
        SetOnMenu(true);
    }

    public void OnItemPurchase(int idx)
    {
        // The unsigned comparison rejects negative indexes as well: -1 becomes 4294967295, which
        // is beyond any list.
        if (Skins is not { } data || (uint)idx >= (uint)data.SkinsCount) return;
        var skin = data.GetSkin(idx);
        // An owned skin is never sold twice.
        if (skin.unlocked)
        {
            Debug.Log("Already owned " + skin.id);
            return;
        }
        if (GameController.Coin < skin.price)
        {
            Debug.Log("Not enough gold");
            return;
        }
        // A price equal to the balance passes the check above, so 500 coins buy a skin for 500 and
        // leave 0.
        GameController.Coin -= skin.price;
        Debug.Log("purchase" + idx);
        var entry = GetItemUI(idx);
        // AddEntry names each entry after its skin's id, so both branches unlock the same skin;
        // the id serves when no entry is found.
        SkinManager.instance!.UnlockSkin(entry.Alive() ? entry.Name : skin.id);
        entry?.SetCharAsPurchased();
        A.CC?.HudCoin(GameController.Coin);
        A.SetData(Data.Coin, GameController.Coin);
        // Comes after the unlock and the deduction, because the rebuilt rows take their owned and
        // affordable looks from those two values.
        Init();
        // The count already includes the skin just bought: with 12 members and 3 owned skins, the
        // dresser makes 4 picks.
        SkinDresser.Redress(skin.id, GetUnlockedSkinCount());
    }

    public Item? GetItemUI(int idx) =>
        shopItemsContainer.Alive() && (uint)idx < (uint)shopItemsContainer.ChildCount ? shopItemsContainer.GetChild(idx).GetComponent<Item>() : null;

    public int GetUnlockedSkinCount()
    {
        var count = 0;
        if (Skins is { } data)
            foreach (var skin in data.skins)
                if (skin.unlocked) count++;
        return count;
    }

    private void RebuildList()
    {
        if (!shopItemsContainer.Alive() || !itemPf.Alive() || Skins is not { } data) return;
        // Detached entries remove themselves on their next frame.
        shopItemsContainer.DetachChildren();
        // Detaching has emptied the container, so the new entries take child indexes from 0 and
        // GetItemUI finds skin i at child i.
        for (var i = 0; i < data.SkinsCount; i++) AddEntry(data.GetSkin(i), i);
    }

    private void AddEntry(SkinData.Skin skin, int idx)
    {
        var item = Object.Instantiate(itemPf!, shopItemsContainer!);
        item.GameObject.SetActive(true);
        item.SetCharImg(skin.image);
        item.SetCharPrice(skin.price);
        item.Name = skin.id;
        if (GameController.Coin < skin.price) item.Unpurchaseable();
        else item.Purchasable();
        // The owned look goes last because it overrides the picture's transparency set by either
        // branch above.
        if (skin.unlocked) item.SetCharAsPurchased();
        else item.SetCharPrice(skin.price);
        item.OnItemPurchase(idx, OnItemPurchase);
    }

    // Drawing the skins' pictures would hold up the menu's first frame; the shop cannot be opened before the next.
    private IEnumerator DrawPicturesAfterFirstFrame()
    {
        yield return null;
        SkinPictures.Draw();
    }

    private void ShowCoins()
    {
        // Called each frame, so the text is formatted only when the balance has changed.
        if (!shopCoinTxt.Alive() || coinShown == GameController.Coin) return;
        coinShown = GameController.Coin;
        shopCoinTxt.Content = UIData.Num(coinShown);
    }

    private static void Rewire(Button? button, Action action)
    {
        if (!button.Alive()) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private static void SetOnMenu(bool onMenu)
    {
        if (A.GC?.adManager is { } ads && ads.Alive()) ads.onMenu = onMenu;
    }
}
