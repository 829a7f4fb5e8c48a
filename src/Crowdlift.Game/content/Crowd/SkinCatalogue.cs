namespace Crowdlift;

/// <summary>The skins on sale, one per crowd look, cheapest first; the default skin is free.</summary>
public static class SkinCatalogue
{
    private static readonly int[] Prices = { 0, 250, 400, 600, 800, 1000, 1500, 2000 };

    public static SkinData Build()
    {
        var looks = CrowdSkinLooks.All;
        var skins = new SkinData.Skin[looks.Count];
        for (var i = 0; i < looks.Count; i++)
        {
            skins[i] = new SkinData.Skin
            {
                id = looks[i].Id,
                image = SkinPictures.For(looks[i]),
                price = i < Prices.Length ? Prices[i] : Prices[^1],
                unlocked = looks[i].Id == SkinManager.DefaultSkinId,
            };
        }
        return new SkinData { skins = skins };
    }
}
