namespace Crowdlift;

/// <summary>The interface colours: bright, friendly, readable over a sunny scene.</summary>
internal static class UiPalette
{
    public static readonly Color Ink = Color.FromBytes(38, 44, 74);
    public static readonly Color Soft = Color.FromBytes(120, 128, 160);
    public static readonly Color Card = Color.FromBytes(255, 255, 255, 248);
    public static readonly Color Dim = Color.FromBytes(18, 22, 64, 175);
    public static readonly Color Glass = Color.FromBytes(22, 28, 60, 120);
    public static readonly Color Shadow = Color.FromBytes(10, 14, 40, 90);
    public static readonly Color Primary = Color.FromBytes(58, 204, 108);
    public static readonly Color PrimaryDeep = Color.FromBytes(30, 150, 80);
    public static readonly Color Retry = Color.FromBytes(255, 128, 46);
    public static readonly Color Sky = Color.FromBytes(56, 170, 255);
    public static readonly Color Coin = Color.FromBytes(255, 200, 40);
    public static readonly Color CoinDeep = Color.FromBytes(226, 150, 20);
    public static readonly Color Gold = Color.FromBytes(255, 214, 64);
    public static readonly Color Fail = Color.FromBytes(255, 90, 96);
    public static readonly Color Track = Color.FromBytes(255, 255, 255, 110);
    public static readonly Color White = Color.White;
    public static readonly Color Clear = Color.Clear;
}
