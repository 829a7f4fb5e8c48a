namespace Crowdlift;

/// <summary>The canvas over the game on which the platform services draw: the banner, the advert card, the
/// review dialog and the privacy screen, in that order (later ones on top). The views that show and hide
/// them sit on the canvas object itself, which stays active.</summary>
internal static class ServiceOverlay
{
    private const int SortingOrder = 50;

    public static void Build(Transform? gameCanvas)
    {
        var root = new GameObject("ServiceOverlay");
        UiKit.Rect(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = 0.5f;
        var overlay = root.Transform;
        BannerContent.Build(overlay, gameCanvas);
        AdCardContent.Build(overlay);
        ReviewDialogContent.Build(overlay);
        PrivacyScreenContent.Build(overlay);
    }

    /// <summary>A screen that dims the game and swallows every tap meant for it, with a card in the middle.</summary>
    public static Transform ModalCard(string name, Transform overlay, Vector2 cardSize, out GameObject screen)
    {
        screen = UiKit.Fill(name, overlay);
        UiKit.Panel(UiKit.Fill("Dim", screen.Transform), UiPalette.Dim, 0f, raycast: true);
        var card = UiKit.Panel("Card", screen.Transform, UiKit.Centre, Vector2.Zero, cardSize, UiPalette.Card, 64f);
        UiKit.SoftShadow(card, 18f, 30f);
        screen.SetActive(false);
        return card.Transform;
    }
}
