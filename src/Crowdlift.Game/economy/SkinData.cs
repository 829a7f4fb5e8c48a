namespace Crowdlift;

/// <summary>The skins on sale: id (also the template name under "People/"), picture, price and whether
/// the skin is owned before the stored flags are read.</summary>
public class SkinData
{
    public Skin[] skins = Array.Empty<Skin>();

    public int SkinsCount => skins.Length;

    public Skin GetSkin(int idx) => skins[idx];

    public class Skin
    {
        public string id = "";
        public Sprite? image;
        public int price;
        public bool unlocked;
    }
}
