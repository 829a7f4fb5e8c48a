namespace Crowdlift;

/// <summary>The six country cities, one per country index, each around a landmark of its own.</summary>
public static class CityTemplates
{
    public static void Register()
    {
        Resources.Register(ResourcePaths.Cities[0], FranceCity.Build);
        Resources.Register(ResourcePaths.Cities[1], ChinaCity.Build);
        Resources.Register(ResourcePaths.Cities[2], UsaCity.Build);
        Resources.Register(ResourcePaths.Cities[3], IndiaCity.Build);
        Resources.Register(ResourcePaths.Cities[4], RussiaCity.Build);
        Resources.Register(ResourcePaths.Cities[5], EgyptCity.Build);
    }
}
