using System.Reflection;

namespace Crowdlift;

/// <summary>A profile value as the developer panel sees it: the controller's static of the key's name, or the
/// stored value where the controller keeps none (Best, LevelColor, IsWin, ShowAds).</summary>
public static class ProfileValue
{
    public static object Read(Data key) => Static(key) is { } field ? field.GetValue(null)! : Stored(key);

    /// <summary>Sets the static; for keys without one the value goes straight into the store. A counter is kept
    /// within its range here, so the running game never sees a value the store would refuse.</summary>
    public static void Write(Data key, object value)
    {
        if (value is int number) value = ProfileLimits.Clamp(key, number);
        if (Static(key) is { } field) field.SetValue(null, Convert.ChangeType(value, field.FieldType, System.Globalization.CultureInfo.InvariantCulture));
        else A.SetData(key, value);
    }

    public static object Stored(Data key) => GameController.Datas[key] switch
    {
        bool => A.GetData<bool>(key),
        int => A.GetData<int>(key),
        float => A.GetData<float>(key),
        string => A.GetData<string>(key),
        Vector2 => A.GetData<Vector2>(key),
        Vector3 => A.GetData<Vector3>(key),
        Color => A.GetData<Color>(key),
        var other => other,
    };

    private static FieldInfo? Static(Data key) =>
        typeof(GameController).GetField(key.ToString(), BindingFlags.Public | BindingFlags.Static) is { IsLiteral: false, IsInitOnly: false } f
        && f.FieldType == GameController.Datas[key].GetType() ? f : null;
}
