namespace Crowdlift;

/// <summary>The canvas over the game on which the platform services draw: the banner, the advert card and the
/// review dialog, in that order (later ones on top); the publisher's privacy screen has a canvas of its own. The views that show and hide
/// them sit on the canvas object itself, which stays active.</summary>
internal static class ServiceOverlay
{
    private const int SortingOrder = 50;

    /// <summary>Pictures per second of the game behind a card: it goes on moving there, dimmed, as behind an end
    /// screen, without the cost of drawing it every frame under a full-window dim.</summary>
    private const float WorldBehindCard = 10f;

    public static void Build(Transform? gameCanvas)
    {
        var overlay = UiKit.RootCanvas<CanvasScaler>("ServiceOverlay", SortingOrder);
        BannerContent.Build(overlay, gameCanvas);
        AdCardContent.Build(overlay);
        ReviewDialogContent.Build(overlay);
        PrivacyScreenContent.Build();
    }

    /// <summary>A screen that dims the game and swallows every tap meant for it, with a card in the middle.</summary>
    public static Transform ModalCard(string name, Transform canvas, Vector2 cardSize, out GameObject screen)
    {
        screen = UiKit.Fill(name, canvas);
        UiKit.Cover(screen.Transform, WorldBehindCard);
        var card = UiKit.Panel("Card", screen.Transform, UiKit.Centre, Vector2.Zero, cardSize, UiPalette.Card, 64f);
        UiKit.SoftShadow(card, 18f, 30f);
        screen.SetActive(false);
        return card.Transform;
    }
}
