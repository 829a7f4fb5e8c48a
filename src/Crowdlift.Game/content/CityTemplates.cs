namespace Crowdlift;

/// <summary>The six country cities, one per country index, each around a landmark of its own.</summary>
public static class CityTemplates
{
    public static readonly string[] Paths =
        { "Cities/France", "Cities/China", "Cities/Usa", "Cities/India", "Cities/Russia", "Cities/Egypt" };

    public static void Register()
    {
        Resources.Register(Paths[0], FranceCity.Build);
        Resources.Register(Paths[1], ChinaCity.Build);
        Resources.Register(Paths[2], UsaCity.Build);
        Resources.Register(Paths[3], IndiaCity.Build);
        Resources.Register(Paths[4], RussiaCity.Build);
        Resources.Register(Paths[5], EgyptCity.Build);
    }
}
