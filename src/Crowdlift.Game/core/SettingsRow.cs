using System.Globalization;

namespace Crowdlift;

/// <summary>The controls of a developer-panel row, told apart by the row object's name, and the exchange of a
/// value with each.</summary>
public static class SettingsRow
{
    public const string ColorPickerKind = "ColorPicker";
    public const string DropdownKind = "Dropdown";
    public const string InputFieldKind = "InputField";
    public const string SliderKind = "Slider";
    public const string ToggleKind = "Toggle";
    public const string Vector2Kind = "Vector2";
    public const string Vector3Kind = "Vector3";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static bool IsKnown(string name) =>
        name is ColorPickerKind or DropdownKind or InputFieldKind or SliderKind or ToggleKind or Vector2Kind or Vector3Kind;

    /// <summary>Puts <paramref name="value"/> into the row's control; other kinds of row are left alone.</summary>
    public static void Show(GameObject go, object value)
    {
        switch (go.Name)
        {
            case ColorPickerKind when go.GetComponent<ColorPicker>() is { } picker && value is Color c: picker.Color = c; break;
            case DropdownKind when go.GetComponent<Dropdown>() is { } dropdown: dropdown.SetValueWithoutNotify(AsInt(value)); break;
            case InputFieldKind when go.GetComponent<InputField>() is { } input: input.Text = Format(value); break;
            case SliderKind when go.GetComponent<Slider>() is { } slider: slider.SetValueWithoutNotify(Convert.ToSingle(value, Invariant)); break;
            case ToggleKind when go.GetComponent<Toggle>() is { } toggle: toggle.SetIsOnWithoutNotify(value is bool b ? b : AsInt(value) != 0); break;
            case Vector2Kind when value is Vector2 v: ShowComponents(go, v.X, v.Y); break;
            case Vector3Kind when value is Vector3 v: ShowComponents(go, v.X, v.Y, v.Z); break;
        }
    }

    /// <summary>The row's value in the type of <paramref name="def"/>; false with a short reason when the input does
    /// not read as that type.</summary>
    public static bool TryRead(GameObject go, object def, out object value, out string problem)
    {
        problem = "";
        value = def;
        switch (go.Name)
        {
            case ColorPickerKind when go.GetComponent<ColorPicker>() is { } picker: value = picker.color; return true;
            case DropdownKind when go.GetComponent<Dropdown>() is { } dropdown: value = dropdown.Value; return true;
            case SliderKind when go.GetComponent<Slider>() is { } slider: value = def is int ? (int)MathF.Round(slider.Value) : slider.Value; return true;
            case ToggleKind when go.GetComponent<Toggle>() is { } toggle: value = def is bool ? toggle.IsOn : toggle.IsOn ? 1 : 0; return true;
            case InputFieldKind when go.GetComponent<InputField>() is { } input: return TryParse(input.Text, def, out value, out problem);
            case Vector2Kind: return TryVector(go, 2, out value, out problem);
            case Vector3Kind: return TryVector(go, 3, out value, out problem);
        }
        problem = "no control";
        return false;
    }

    /// <summary>Shows a short note on the row (its sibling named "Message"); empty clears it.</summary>
    public static void Say(GameObject go, string message)
    {
        if (go.Transform.Parent?.Find(GameSettings.MessageName)?.GetComponent<Text>() is { } note) note.Content = message;
    }

    public static string Format(object value) => value switch
    {
        float f => f.ToString("0.###", Invariant),
        IFormattable x => x.ToString(null, Invariant),
        _ => value?.ToString() ?? "",
    };

    /// <summary>Numbers read as "0" followed by the text, so an empty input is 0; signs, letters and values out of
    /// range are refused rather than stored.</summary>
    public static bool TryParse(string text, object def, out object value, out string problem)
    {
        problem = "";
        value = def;
        switch (def)
        {
            case int when int.TryParse("0" + text, NumberStyles.None, Invariant, out var i): value = i; return true;
            case int: problem = "a whole number of 0 or more"; return false;
            case float when float.TryParse("0" + text, NumberStyles.AllowDecimalPoint, Invariant, out var f) && float.IsFinite(f): value = f; return true;
            case float: problem = "a number of 0 or more"; return false;
            case string: value = text; return true;
            default: problem = "not editable as text"; return false;
        }
    }

    private static bool TryVector(GameObject go, int count, out object value, out string problem)
    {
        var parts = new float[count];
        value = count == 2 ? Vector2.Zero : Vector3.Zero;
        problem = "";
        for (var i = 0; i < count; i++)
        {
            var text = i < go.Transform.ChildCount ? go.Transform.GetChild(i).GetComponent<InputField>()?.Text ?? "" : "";
            // Components may be negative; empty is 0 as for every number on the panel.
            if (text.Length > 0 && !float.TryParse(text, NumberStyles.Float, Invariant, out parts[i]) || !float.IsFinite(parts[i]))
            {
                problem = "numbers only";
                return false;
            }
        }
        value = count == 2 ? new Vector2(parts[0], parts[1]) : new Vector3(parts[0], parts[1], parts[2]);
        return true;
    }

    private static void ShowComponents(GameObject go, params float[] parts)
    {
        for (var i = 0; i < parts.Length && i < go.Transform.ChildCount; i++)
            if (go.Transform.GetChild(i).GetComponent<InputField>() is { } input) input.Text = Format(parts[i]);
    }

    private static int AsInt(object value) => value switch
    {
        int i => i,
        bool b => b ? 1 : 0,
        _ => Convert.ToInt32(value, Invariant),
    };
}
