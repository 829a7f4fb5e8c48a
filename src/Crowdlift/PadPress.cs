using System.Globalization;
using Crowdlift.Engine;

namespace Crowdlift;

/// <summary>A pad button held from one frame to another, written FRAME:BUTTON or FIRST-LAST:BUTTON; the buttons by
/// their names (a, b, start, righttrigger…), the d-pad also as up, down, left and right.</summary>
public readonly record struct PadPress(int First, int Last, GamepadButton Button)
{
    public static bool TryParse(string text, out PadPress press)
    {
        press = default;
        var colon = text.IndexOf(':');
        if (colon <= 0 || !TryButton(text[(colon + 1)..], out var button)) return false;
        var frames = text[..colon].Split('-');
        if (frames.Length > 2 || !TryFrame(frames[0], out var first)) return false;
        var last = first;
        if (frames.Length == 2 && (!TryFrame(frames[1], out last) || last < first)) return false;
        press = new PadPress(first, last, button);
        return true;
    }

    public bool HeldAt(int frame) => frame >= First && frame <= Last;

    private static bool TryFrame(string text, out int frame) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frame);

    private static bool TryButton(string text, out GamepadButton button)
    {
        var name = text.Trim().ToLowerInvariant() switch
        {
            "up" => nameof(GamepadButton.DPadUp),
            "down" => nameof(GamepadButton.DPadDown),
            "left" => nameof(GamepadButton.DPadLeft),
            "right" => nameof(GamepadButton.DPadRight),
            var other => other,
        };
        return Enum.TryParse(name, ignoreCase: true, out button) && Enum.IsDefined(button);
    }
}
