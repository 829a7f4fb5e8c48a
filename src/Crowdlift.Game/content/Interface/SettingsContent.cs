/*
 * Builds the developer panel in code: a dimmed backdrop, a card and a scrolling list generated
 * from one table of keys and control kinds. Build walks the table in order; Row makes the control
 * for each kind and reports its height, which Build adds up to place the next row and size the
 * list. Each key goes with its control to the GameSettings component on the root. The action
 * components sit on that root too, so the recolour can search down from it to the colour picker.
 */
namespace Crowdlift;

/// <summary>The hidden developer panel over the whole canvas: a scrolling list with a row per profile value, and
/// Save, Done, Clear, +200 coins and Restyle. Child 0 of the settings object is the panel.</summary>
internal static class SettingsContent
{
    private const float RowHeight = 104f;
    private const float PickerRowHeight = 470f;
    private const float ListWidth = 900f;
    private static readonly string[] Countries = { "France", "China", "Usa", "India", "Russia" };

    /// <summary>
    /// Table order is the order on screen and in the settings' data list. The kind picks both the
    /// control and the row height; heights are added up row by row, so the tall picker row may
    /// stand anywhere.
    /// </summary>
    private static readonly (Data Key, string Kind)[] Rows =
    {
        (Data.Level, SettingsRow.InputFieldKind), (Data.Coin, SettingsRow.InputFieldKind), (Data.Diamond, SettingsRow.InputFieldKind),
        (Data.PowerLvl, SettingsRow.InputFieldKind), (Data.GoldLvl, SettingsRow.InputFieldKind), (Data.PlayerName, SettingsRow.InputFieldKind),
        (Data.Score, SettingsRow.InputFieldKind), (Data.Best, SettingsRow.InputFieldKind),
        (Data.BlowType, SettingsRow.ToggleKind), (Data.MoveType, SettingsRow.ToggleKind), (Data.HasBotOnEscalator, SettingsRow.ToggleKind),
        (Data.Explode, SettingsRow.ToggleKind), (Data.CarCarry, SettingsRow.ToggleKind), (Data.InfiniteSpawn, SettingsRow.ToggleKind),
        (Data.PrefabType, SettingsRow.DropdownKind), (Data.CountryIdx, SettingsRow.DropdownKind),
        (Data.ShowAds, SettingsRow.ToggleKind), (Data.IsWin, SettingsRow.ToggleKind),
        (Data.QuitTime, SettingsRow.InputFieldKind), (Data.PlayTime, SettingsRow.SliderKind),
        (Data.LevelColor, SettingsRow.ColorPickerKind),
    };

    public static GameSettings Build(Transform canvas)
    {
        var root = UiKit.Fill("GameSettings", canvas);
        var panel = UiKit.Fill("PanelSettings", root.Transform);
        UiKit.Panel(UiKit.Fill("Dim", panel.Transform), UiPalette.Dim, 0f, raycast: true);
        var card = UiKit.Panel("Card", panel.Transform, UiKit.Centre, Vector2.Zero, new Vector2(1000f, 1700f), UiPalette.Card, 48f);
        var c = card.Transform;
        UiKit.Label("Title", c, UiKit.Top, new Vector2(0f, -70f), new Vector2(900f, 90f), "DEVELOPER", 70, UiPalette.Ink);
        var settings = root.AddComponent<GameSettings>();
        var list = List(c);
        var y = 0f;
        foreach (var (key, kind) in Rows)
        {
            var (control, height) = Row(list, key, kind, y);
            settings.datas.Add(new PlayerPrefsData(key, control));
            y += height;
        }
        // The height is known only after the last row: twenty rows of 104 and a picker row of 470
        // make 2550, which leaves 1310 to scroll in a viewport of 1240. Until now the list had
        // height 0.
        UiKit.Rect(list.GameObject).SizeDelta = new Vector2(ListWidth, y);
        // Wide, a shorter list stands beside the buttons, under the title. The card leaves room for the banner in tall windows.
        var wide = UiKit.Columns(c, [], Buttons(c, root));
        // The parent is the viewport: the list has to move together with its mask and scroll view.
        wide.Add(list.Parent!, 0, wideHeight: 720f);
        wide.wideSize = new Vector2(1840f, 1040f);
        wide.insetTop = 140f;
        return settings;
    }

    /// <summary>The small corner button on the menu that opens the panel.</summary>
    public static void Opener(Transform menu)
    {
        var ui = UiKit.Button("DevSettings", menu, new Vector2(0f, 0f), new Vector2(62f, 48f), new Vector2(100f, 72f), "DEV", 50,
            UiPalette.Glass, UiPalette.Shadow, UIButtonType.Settings);
        ui.GetComponent<Image>()!.Color = UiPalette.Glass.WithAlpha(0.25f);
        // The faint button leaves its word over the world: an edge keeps it readable.
        UiKit.Edge(ui.GetComponentInChildren<Text>()!);
    }

    private static Transform List(Transform card)
    {
        // In the tall layout this spans 170 to 1410 below the card's top, between the title, which
        // ends at 115, and the upper buttons, which begin at 1445.
        var view = UiKit.Node("Viewport", card, UiKit.Top, new Vector2(0f, -790f), new Vector2(ListWidth, 1240f));
        UiKit.Panel(view, UiPalette.Glass.WithAlpha(0.08f), 24f, raycast: true);
        view.AddComponent<RectMask2D>();
        var content = UiKit.Node("Rows", view.Transform, UiKit.Top, Vector2.Zero, new Vector2(ListWidth, 0f));
        // With the pivot on its top edge the list grows downwards when Build sets its height, so
        // the first row stays at the top.
        UiKit.Rect(content).Pivot = UiKit.Top;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Viewport = UiKit.Rect(view);
        scroll.Content = UiKit.Rect(content);
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return content.Transform;
    }

    /// <summary>
    /// Here y is the distance from the list's top to the row's top, while positions are centres:
    /// the second row has y 104 and its centre at 156.
    /// </summary>
    private static (GameObject Control, float Height) Row(Transform list, Data key, string kind, float y)
    {
        var height = kind == SettingsRow.ColorPickerKind ? PickerRowHeight : RowHeight;
        var row = UiKit.Node("Row " + key, list, UiKit.Top, new Vector2(0f, -y - height / 2f), new Vector2(ListWidth, height));
        // Key and message are placed by RowHeight, not the row's own height, so they stay at the
        // top of the tall picker row. The key ends 460 from the left, just where a 400-wide
        // control begins.
        var name = UiKit.Label("Key", row.Transform, new Vector2(0f, 1f), new Vector2(240f, -RowHeight / 2f), new Vector2(440f, 80f), key.ToString(), 40, UiPalette.Ink);
        name.Alignment = TextAnchor.MiddleLeft;
        var note = UiKit.Label(GameSettings.MessageName, row.Transform, new Vector2(0f, 1f), new Vector2(200f, -RowHeight + 14f), new Vector2(360f, 30f), "", 26, UiPalette.Fail);
        note.Alignment = TextAnchor.MiddleLeft;
        var at = new Vector2(-240f, -RowHeight / 2f);
        // The last arm takes whatever kind is not listed above it, so a new kind needs its own arm
        // or it gets a colour picker.
        var control = kind switch
        {
            SettingsRow.InputFieldKind => SettingsControls.Input(row.Transform, at),
            SettingsRow.ToggleKind => SettingsControls.Check(row.Transform, at),
            SettingsRow.DropdownKind => SettingsControls.Choice(row.Transform, at, key == Data.CountryIdx ? Countries : new[] { "Unlocked skins", "Fixed set" }),
            SettingsRow.SliderKind => SettingsControls.Bar(row.Transform, at, 0f, 600f),
            _ => ColorPickerContent.Build(row.Transform, new Vector2(1f, 1f), new Vector2(-300f, -height / 2f + 6f)).GameObject,
        };
        return (control, height);
    }

    /// <summary>
    /// Save, Done and Clear carry a UIButtonType and get no listener here; the other two run their
    /// action directly. Build hands the returned buttons to the column layout.
    /// </summary>
    private static Component[] Buttons(Transform card, GameObject root)
    {
        var save = UiKit.Button("Save", card, UiKit.Bottom, new Vector2(-300f, 200f), new Vector2(270f, 110f), "SAVE", 50, UiPalette.Primary, UiPalette.PrimaryDeep, UIButtonType.Save);
        var done = UiKit.Button("Done", card, UiKit.Bottom, new Vector2(0f, 200f), new Vector2(270f, 110f), "DONE", 50, UiPalette.Sky, UiPalette.Ink.WithAlpha(0.5f), UIButtonType.Done);
        FocusMarks.Back(done);
        var clear = UiKit.Button("Clear", card, UiKit.Bottom, new Vector2(300f, 200f), new Vector2(270f, 110f), "CLEAR", 50, UiPalette.Fail, UiPalette.Ink.WithAlpha(0.5f), UIButtonType.Clear);
        var coins = root.AddComponent<DeleteIt>();
        var add = SettingsControls.Action(card, "AddCoins", new Vector2(-200f, 75f), "+200 COINS", UiPalette.Coin, coins.FFF);
        var restyle = root.AddComponent<UIChange>();
        var recolour = SettingsControls.Action(card, "Restyle", new Vector2(200f, 75f), "RESTYLE", UiPalette.Retry, () => Restyle(restyle));
        return [save, done, clear, add, recolour];
    }

    /// <summary>The designer's recolour: every element in the palette's first accent takes the colour on the
    /// picker row, and the palette follows so later screens match.</summary>
    private static void Restyle(UIChange change)
    {
        // The search includes inactive objects; without a picker nothing is recoloured.
        var picker = change.GetComponentInChildren<ColorPicker>(true);
        if (picker is null) return;
        // Read before the palette is overwritten, because the recolour needs the old accent to
        // find what to change. The palette then keeps the new colour, so a second restyle starts
        // from that one.
        change.color = UiPalette.Primary;
        change.color2 = picker.color.WithAlpha(1f);
        UiPalette.Set(UiPalette.PrimaryIdx, change.color2);
        FlexibleUI.RestyleAll();
        change.Color();
        change.font = Font.Default;
        change.tmpFont = Font.Default;
        change.Font();
    }
}
