namespace Crowdlift;

/// <summary>The typed saved profile over the engine's stored preferences.</summary>
public static partial class A
{
    /// <summary>The stored value of <paramref name="key"/>, or its default. <typeparamref name="T"/> must be
    /// the default's type; any other type, or a key without a default, gives the zero value. A stored counter out of
    /// its range is read clamped (<see cref="ProfileLimits"/>).</summary>
    public static T GetData<T>(Data key)
    {
        if (!GameController.Datas.TryGetValue(key, out var def)) return default!;
        var name = key.ToString();
        object? value = def switch
        {
            bool b => PlayerPrefs.GetInt(name, b ? 1 : 0) == 1,
            int i => ProfileLimits.OnRead(key, PlayerPrefs.GetInt(name, i)),
            float f => PlayerPrefs.GetFloat(name, f),
            string s => PlayerPrefs.GetString(name, s),
            Vector2 v => StrVec2(PlayerPrefs.GetString(name, Vec2Str(v))),
            Vector3 v => StrVec3(PlayerPrefs.GetString(name, Vec3Str(v))),
            Color c => StrCol(PlayerPrefs.GetString(name, ColStr(c))),
            _ => null,
        };
        return value is T t ? t : default!;
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> in the form its default gives, a counter
    /// clamped to its range (<see cref="ProfileLimits"/>). A key without a default is ignored; a value of another type
    /// is refused with a log line.</summary>
    public static void SetData(Data key, object value)
    {
        if (!GameController.Datas.TryGetValue(key, out var def)) return;
        var name = key.ToString();
        switch (def, value)
        {
            case (bool, bool b): PlayerPrefs.SetInt(name, b ? 1 : 0); break;
            case (int, int i): PlayerPrefs.SetInt(name, ProfileLimits.Clamp(key, i)); break;
            case (float, float f): PlayerPrefs.SetFloat(name, f); break;
            case (float, int i): PlayerPrefs.SetFloat(name, i); break;
            case (string, string s): PlayerPrefs.SetString(name, s); break;
            case (Vector2, Vector2 v): PlayerPrefs.SetString(name, Vec2Str(v)); break;
            case (Vector3, Vector3 v): PlayerPrefs.SetString(name, Vec3Str(v)); break;
            case (Color, Color c): PlayerPrefs.SetString(name, ColStr(c)); break;
            default:
                Debug.LogWarning($"SetData: {name} holds {def.GetType().Name}, not {value?.GetType().Name ?? "null"}; not stored");
                break;
        }
    }

    /// <summary>The storage type of every profile key, so that a key found stored with another type counts as damaged.</summary>
    public static Dictionary<string, PrefsKind> StoredKinds()
    {
        var kinds = new Dictionary<string, PrefsKind>(StringComparer.Ordinal);
        foreach (var (key, def) in GameController.Datas)
            kinds[key.ToString()] = def switch
            {
                bool or int => PrefsKind.Int,
                float => PrefsKind.Float,
                _ => PrefsKind.String,
            };
        kinds[RenderScale.PrefsKey] = PrefsKind.Float;
        return kinds;
    }
}
