/*
 * Matches engine key codes to window library keys by enum name once, when the class initialises,
 * so that CodeFor and FramePacer only walk the finished array.
 */
using Raylib_cs;

namespace Crowdlift.Engine.Raylib;

/// <summary>The engine's key codes and the window library's keys, paired once by name.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above Pairs: static fields initialise in textual order, and Build reads this
    /// table.
    /// </summary>
    private static readonly Dictionary<string, KeyboardKey> renamed = new()
    {
        ["Return"] = KeyboardKey.Enter,
        ["KeypadEnter"] = KeyboardKey.KpEnter,
        ["LeftArrow"] = KeyboardKey.Left,
        ["RightArrow"] = KeyboardKey.Right,
        ["UpArrow"] = KeyboardKey.Up,
        ["DownArrow"] = KeyboardKey.Down,
        ["Alpha0"] = KeyboardKey.Zero, ["Alpha1"] = KeyboardKey.One, ["Alpha2"] = KeyboardKey.Two,
        ["Alpha3"] = KeyboardKey.Three, ["Alpha4"] = KeyboardKey.Four, ["Alpha5"] = KeyboardKey.Five,
        ["Alpha6"] = KeyboardKey.Six, ["Alpha7"] = KeyboardKey.Seven, ["Alpha8"] = KeyboardKey.Eight,
        ["Alpha9"] = KeyboardKey.Nine,
    };

    public static readonly (KeyCode Code, KeyboardKey Key)[] Pairs = Build();

    public static KeyCode CodeFor(KeyboardKey key)
    {
        foreach (var (code, k) in Pairs)
            if (k == key) return code;
        return KeyCode.None;
    }

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        foreach (var code in Enum.GetValues<KeyCode>())
        {
            if (code == KeyCode.None) continue;
            var name = code.ToString();
            // The table is tried first, so Alpha1 gives One. Any other name must match a library
            // key exactly, case included; a code without a match is left out, and CodeFor can't
            // return it.
            if (renamed.TryGetValue(name, out var key) || Enum.TryParse(name, out key)) list.Add((code, key));
        }
        return list.ToArray();
    }
}
