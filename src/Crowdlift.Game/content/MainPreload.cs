namespace Crowdlift;

/// <summary>What "Main" builds on its way to the first menu frame, built ahead: the templates it loads and the
/// pictures it paints. A windowed start does this while its window opens, so the menu comes up sooner; what
/// is built stays built, as every template does.</summary>
public static class MainPreload
{
    private static readonly string[] Templates =
    [
        ResourcePaths.RoadMaterial, ResourcePaths.Road, ResourcePaths.Path, ResourcePaths.ZebraCross, ResourcePaths.Water,
        ResourcePaths.UpgradeEffect, ResourcePaths.DieEffect, ResourcePaths.Bot, ResourcePaths.FeverBooster, ResourcePaths.BoatBoat,
        ResourcePaths.Escalator, ResourcePaths.Stair, ResourcePaths.EscalatorStart, ResourcePaths.EscalatorEnd, ResourcePaths.Gather,
        ResourcePaths.Line,
    ];

    private static readonly string[] Folders = [ResourcePaths.Car, ResourcePaths.CrowdScalers];

    public static void Run()
    {
        foreach (var path in Templates.Concat(ResourcePaths.Cities)) Resources.Load(path);
        foreach (var folder in Folders) Resources.LoadAll<object>(folder);
        foreach (var look in CrowdSkinLooks.All) SkinPictures.For(look);
        for (var country = 0; country < Flags.Countries.Length; country++)
        {
            Flags.Of(country);
            CountryPictures.Of(country);
        }
    }
}
