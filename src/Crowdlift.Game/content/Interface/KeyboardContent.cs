namespace Crowdlift;

/// <summary>The keyboard on screen that fills in the player's name from a pad: digits and letters in the familiar
/// rows, then space, delete and done, under a line showing what is typed, on a card along the bottom with the screen
/// dimmed behind it.</summary>
internal static class KeyboardContent
{
    private static readonly string[] Rows = ["1234567890", "QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];
    private static readonly Vector2 Key = new(96f, 104f);
    private const float Gap = 8f;
    private const float RowStep = 118f;
    private const float KeysTop = -200f;

    public static OnScreenKeyboard Build(Transform canvas)
    {
        var holder = UiKit.Fill("Keyboard", canvas);
        var keyboard = holder.AddComponent<OnScreenKeyboard>();
        var panel = UiKit.Fill("Panel", holder.Transform);
        UiKit.Panel(panel, UiPalette.Dim, 0f, raycast: true);
        var card = UiKit.Panel("Card", panel.Transform, UiKit.Bottom, new Vector2(0f, 420f), new Vector2(1060f, 820f), UiPalette.Card, 48f);
        var c = card.Transform;
        // What is typed shows on the card too: in a wide window the keys stand over the field.
        var line = UiKit.Panel("Line", c, UiKit.Top, new Vector2(0f, -75f), new Vector2(700f, 100f), UiPalette.Soft.WithAlpha(0.25f), 50f);
        keyboard.Preview = UiKit.Label("Typed", line.Transform, UiKit.Centre, Vector2.Zero, new Vector2(660f, 90f), "", 54, UiPalette.Ink);
        for (var r = 0; r < Rows.Length; r++)
        {
            var row = Rows[r];
            var width = row.Length * Key.X + (row.Length - 1) * Gap;
            for (var i = 0; i < row.Length; i++)
            {
                var x = -width / 2f + Key.X / 2f + i * (Key.X + Gap);
                var key = row[i].ToString();
                var button = UiKit.PlainButton(key, c, UiKit.Top, new Vector2(x, KeysTop - r * RowStep), Key, key, 52, UiPalette.Sky, UiPalette.Ink.WithAlpha(0.5f));
                button.OnClick.AddListener(() => keyboard.Press(key));
            }
        }
        var bottom = KeysTop - Rows.Length * RowStep;
        var space = UiKit.PlainButton("Space", c, UiKit.Top, new Vector2(-250f, bottom), new Vector2(420f, Key.Y), "SPACE", 46, UiPalette.Soft, UiPalette.Ink.WithAlpha(0.5f));
        space.OnClick.AddListener(() => keyboard.Press(" "));
        var delete = UiKit.PlainButton("Delete", c, UiKit.Top, new Vector2(120f, bottom), new Vector2(260f, Key.Y), "DELETE", 46, UiPalette.Fail, UiPalette.Ink.WithAlpha(0.5f));
        delete.OnClick.AddListener(keyboard.Backspace);
        var done = UiKit.PlainButton("Done", c, UiKit.Top, new Vector2(385f, bottom), new Vector2(230f, Key.Y), "DONE", 46, UiPalette.Primary, UiPalette.PrimaryDeep);
        done.OnClick.AddListener(keyboard.Close);
        FocusMarks.Back(done);
        keyboard.Panel = panel;
        panel.SetActive(false);
        return keyboard;
    }
}
