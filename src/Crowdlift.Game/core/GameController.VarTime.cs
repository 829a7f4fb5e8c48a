using System.Reflection;

namespace Crowdlift;

/// <summary>Delayed field sets that give way to a newer set.</summary>
public sealed partial class GameController
{
    /// <summary>After <paramref name="time"/> seconds sets the <see cref="VarTime{T}"/> field
    /// <paramref name="name"/> of <paramref name="obj"/> to <paramref name="value"/>, unless it was
    /// re-stamped meanwhile. A missing field, or one of another type, is left alone.</summary>
    public void VarTimeSet<T>(object obj, string name, T value, float time)
    {
        var field = A.Field(obj, name);
        if (field is null || field.FieldType != typeof(VarTime<T>)) return;
        StartCoroutine(SetLater(obj, field, value, time));
    }

    private static IEnumerator SetLater<T>(object obj, FieldInfo field, T value, float time)
    {
        var old = (VarTime<T>?)field.GetValue(obj);
        var stamp = new VarTime<T>(old is null ? default! : old.value);
        field.SetValue(obj, stamp);
        yield return new WaitForSeconds(time + 0.001f);
        var now = (VarTime<T>?)field.GetValue(obj);
        if (now is not null && Time.Elapsed >= now.time + time) field.SetValue(obj, new VarTime<T>(value));
    }
}
