namespace Crowdlift;

/// <summary>The platform services' side of "Main": the advert manager.</summary>
public static class ServicesContent
{
    public static void Build()
    {
        new GameObject("AdManager").AddComponent<AdManager>();
    }
}
