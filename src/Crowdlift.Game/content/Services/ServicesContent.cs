namespace Crowdlift;

/// <summary>The platform services' side of "Main": the advert manager, the review prompt, the error display
/// and the overlay on which the services draw.</summary>
public static class ServicesContent
{
    public static void Build()
    {
        var ads = new GameObject("AdManager").AddComponent<AdManager>();
        ads.KlCrossPromo = CrossPromoContent.Build(A.CC?.menu?.Transform);
        new GameObject("IAReviewManager").AddComponent<IAReviewManager>();
        new GameObject("ExceptionHandler").AddComponent<ExceptionHandler>();
        ServiceOverlay.Build(A.CC?.Transform);
    }
}
