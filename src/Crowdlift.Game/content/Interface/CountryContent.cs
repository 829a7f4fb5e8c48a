namespace Crowdlift;

/// <summary>The country bar of the level-completed screen and the popup that announces a new country.</summary>
internal static class CountryContent
{
    private const float PipSize = 74f;
    private const float PipSpacing = 106f;
    private static readonly Vector2 FlagSize = new(150f, 100f);

    /// <summary>Children: 0 the background (with the five empty pip slots), 1 … 5 the pips, 6 the current-country
    /// flags, 7 the next-country flags (each with an outline that lights up when the country opens).</summary>
    public static CountryLevelBar Bar(Transform screen, Vector2 position, GameObject popup)
    {
        var go = UiKit.Node("CountryBar", screen, UiKit.Centre, position, new Vector2(900f, 150f));
        var background = UiKit.Panel(UiKit.Fill("Background", go.Transform), Color.White, 75f);
        background.Color = Color.White;
        var track = UiKit.Panel("Track", background.Transform, UiKit.Centre, Vector2.Zero, new Vector2(PipSpacing * 4f, 14f), UiPalette.Soft.WithAlpha(0.35f), 7f);
        track.RaycastTarget = false;
        for (var k = 0; k < CountryLevelBar.LevelsPerCountry; k++)
            UiKit.Circle("Slot" + k, background.Transform, UiKit.Centre, new Vector2(PipX(k), 0f), PipSize, UiPalette.Soft.WithAlpha(0.35f));
        // A second loop, since the pips are children of the bar itself while the slots belong to
        // the background; run after the background and before the flags, it gives the pips indices
        // 1 to 5.
        for (var k = 0; k < CountryLevelBar.LevelsPerCountry; k++) Pip(go.Transform, k);
        Flags(go.Transform, "CurrentFlags", -350f, outline: false);
        // A flag centred at 350 and 150 wide begins at 275, clear of the last pip, which ends at
        // 212 + 37 = 249, and stops at 425, inside the bar's half width of 450.
        Flags(go.Transform, "NextFlags", 350f, outline: true);
        var bar = go.AddComponent<CountryLevelBar>();
        bar.unlockPopUp = popup;
        bar.Col = UiPalette.Gold;
        return bar;
    }

    /// <summary>
    /// Centres the row on its third pip: k = 0 gives -212, k = 2 gives 0 and k = 4 gives 212. The 2
    /// here and the four gaps in the track's length both rest on five levels per country.
    /// </summary>
    private static float PipX(int k) => (k - 2) * PipSpacing;

    // A pip fills round like a clock hand as the level is counted.
    private static void Pip(Transform bar, int k)
    {
        var pip = UiKit.Node("Pip" + (k + 1), bar, UiKit.Centre, new Vector2(PipX(k), 0f), new Vector2(PipSize, PipSize));
        var image = pip.AddComponent<Image>();
        image.Sprite = Icons.Disc;
        image.Color = UiPalette.Primary;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = 1f;
        image.RaycastTarget = false;
        UiKit.Label("Number", pip.Transform, UiKit.Centre, Vector2.Zero, new Vector2(PipSize, PipSize), UIData.Num(k + 1), 40, UiPalette.White);
        pip.SetActive(false);
    }

    /// <summary>
    /// The flags of a group lie on top of each other, child c for country c, so showing a country
    /// means activating the child with its index. The global:: prefix is needed because Flags alone
    /// means this method inside the class.
    /// </summary>
    private static void Flags(Transform bar, string name, float x, bool outline)
    {
        var group = UiKit.Node(name, bar, UiKit.Centre, new Vector2(x, 0f), FlagSize);
        for (var c = 0; c < global::Crowdlift.Flags.Countries.Length; c++)
        {
            var flag = UiKit.Fill(global::Crowdlift.Flags.Countries[c], group.Transform);
            var image = flag.AddComponent<Image>();
            image.Sprite = global::Crowdlift.Flags.Of(c);
            image.RaycastTarget = false;
            UiKit.SoftShadow(image, 4f, 6f);
            if (outline)
            {
                var edge = flag.AddComponent<Outline>();
                edge.EffectDistance = new Vector2(6f, -6f);
                // The outline is present but invisible, so lighting a flag up takes only a change
                // of colour.
                edge.EffectColor = Color.Clear;
            }
            flag.SetActive(false);
        }
    }

    /// <summary>A card over a dimmed screen: the country's postcard, its name and a button to carry on. Hidden until
    /// a country's last level is won.</summary>
    public static GameObject Popup(Transform screen)
    {
        var popup = UiKit.Fill("UnlockPopUp", screen);
        UiKit.Panel(popup, UiPalette.Dim, 0f, raycast: true);
        var card = UiKit.Panel("Card", popup.Transform, UiKit.Centre, Vector2.Zero, new Vector2(860f, 980f), UiPalette.Card, 64f);
        UiKit.SoftShadow(card, 18f, 30f);
        var c = card.Transform;
        var caption = UiKit.Label("Caption", c, UiKit.Top, new Vector2(0f, -90f), new Vector2(800f, 90f), "NEW COUNTRY!", 76, UiPalette.Primary);
        caption.GameObject.AddComponent<BlinkText>().duration = 0.8f;
        var pictures = UiKit.Node("Pictures", c, UiKit.Centre, new Vector2(0f, 90f), new Vector2(720f, 480f));
        for (var k = 0; k < global::Crowdlift.Flags.Countries.Length; k++)
        {
            var picture = UiKit.Fill(global::Crowdlift.Flags.Countries[k].ToUpperInvariant(), pictures.Transform);
            var image = picture.AddComponent<Image>();
            image.Sprite = CountryPictures.Of(k);
            image.RaycastTarget = false;
            picture.SetActive(false);
        }
        var title = UiKit.Label("Title", c, UiKit.Centre, new Vector2(0f, -225f), new Vector2(800f, 120f), "", 100, UiPalette.Ink);
        var button = UiKit.PlainButton("Continue", c, UiKit.Bottom, new Vector2(0f, 120f), new Vector2(560f, 160f), "GREAT!", 76, UiPalette.Primary, UiPalette.PrimaryDeep);
        // Wide, the banner can leave less height than the card has: it then shrinks as a whole to the room there is.
        UiKit.Columns(c, [caption, UiKit.Rect(pictures), title, button]).wideSize = new Vector2(860f, 980f);
        var unlock = popup.AddComponent<UnlockPopUp>();
        unlock.CountryImage = pictures;
        unlock.CountryTitle = title;
        button.OnClick.AddListener(unlock.Button);
        popup.SetActive(false);
        return popup;
    }
}
