namespace Crowdlift;

/// <summary>The interface colours: bright, friendly, readable over a sunny scene. They live in one palette asset
/// that every element built through <see cref="UiKit"/> is tied to by index, so changing an entry and restyling
/// recolours every screen.</summary>
internal static class UiPalette
{
    public const int InkIdx = 0;
    public const int PrimaryIdx = 6;

    private static readonly Color[] Defaults =
    {
        Color.FromBytes(38, 44, 74),        // 0 ink
        Color.FromBytes(120, 128, 160),     // 1 soft
        Color.FromBytes(255, 255, 255, 248),// 2 card
        Color.FromBytes(18, 22, 64, 175),   // 3 dim
        Color.FromBytes(22, 28, 60, 140),   // 4 glass
        Color.FromBytes(10, 14, 40, 90),    // 5 shadow
        Color.FromBytes(30, 160, 80),       // 6 primary
        Color.FromBytes(18, 112, 56),       // 7 primary deep
        Color.FromBytes(224, 96, 16),       // 8 retry
        Color.FromBytes(30, 132, 230),      // 9 sky
        Color.FromBytes(255, 200, 40),      // 10 coin
        Color.FromBytes(176, 112, 0),       // 11 coin deep
        Color.FromBytes(255, 214, 64),      // 12 gold
        Color.FromBytes(230, 60, 70),       // 13 fail
        Color.FromBytes(255, 255, 255, 110),// 14 track
        Color.White,                        // 15 white
        Color.Clear,                        // 16 clear
    };

    public static FlexibleUIData Data { get; } = new() { colors = new List<Color>(Defaults), fonts = new List<Font> { Font.Default } };

    public static Color Ink => Data.colors[InkIdx];
    public static Color Soft => Data.colors[1];
    public static Color Card => Data.colors[2];
    public static Color Dim => Data.colors[3];
    public static Color Glass => Data.colors[4];
    public static Color Shadow => Data.colors[5];
    public static Color Primary => Data.colors[PrimaryIdx];
    public static Color PrimaryDeep => Data.colors[7];
    public static Color Retry => Data.colors[8];
    public static Color Sky => Data.colors[9];
    public static Color Coin => Data.colors[10];
    public static Color CoinDeep => Data.colors[11];
    public static Color Gold => Data.colors[12];
    public static Color Fail => Data.colors[13];
    public static Color Track => Data.colors[14];
    public static Color White => Data.colors[15];
    public static Color Clear => Data.colors[16];

    public static void Set(int idx, Color color) => Data.colors[idx] = color;

    /// <summary>Back to the shipped colours (a restyle lasts until the next start).</summary>
    public static void Reset()
    {
        Data.colors.Clear();
        Data.colors.AddRange(Defaults);
        Data.isUpdate = true;
    }
}
