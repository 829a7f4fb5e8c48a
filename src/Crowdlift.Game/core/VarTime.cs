namespace Crowdlift;

/// <summary>A value with the engine time it was set at, so a delayed set can tell whether someone
/// else changed it meanwhile.</summary>
public sealed class VarTime<T>
{
    public T value;
    public float time;

    public VarTime(T value)
        : this(value, Time.Elapsed)
    {
    }

    public VarTime(T value, float time)
    {
        this.value = value;
        this.time = time;
    }

    /// <summary>Sets the value now and stamps it with the current time.</summary>
    public void Set(T newValue)
    {
        value = newValue;
        time = Time.Elapsed;
    }

    /// <summary>Sets the field <paramref name="name"/> of <paramref name="obj"/> to <paramref name="newValue"/>
    /// after <paramref name="delay"/> seconds unless it is re-stamped meanwhile.</summary>
    public static void Set(object obj, string name, T newValue, float delay) =>
        GameController.Instance?.VarTimeSet(obj, name, newValue, delay);
}
