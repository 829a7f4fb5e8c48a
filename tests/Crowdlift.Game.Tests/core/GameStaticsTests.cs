using System.Reflection;
using System.Runtime.CompilerServices;

namespace Crowdlift.Tests.Core;

/// <summary>Every static of the game that can change is put back by the reset between games, or is declared a
/// cache that every game in the process shares. Each one is spoilt, the reset runs, and it must not still hold
/// the spoilt value.</summary>
public sealed class GameStaticsTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void EveryMutableStaticIsResetOrDeclaredACache()
    {
        var fields = MutableStatics().ToList();
        Assert.NotEmpty(fields);
        var baseline = fields.Select(f => f.GetValue(null)).ToList();
        var missed = new List<string>();
        try
        {
            // Spoilt against what the reset gives, so a reset value that equals the spoilt one cannot pass for it.
            GameStatics.Reset();
            var spoilt = fields.Select(f => Spoil(f, f.GetValue(null))).ToList();
            GameStatics.Reset();
            for (var i = 0; i < fields.Count; i++)
                if (spoilt[i] is { } marker && StillSpoilt(fields[i], marker)) missed.Add($"{fields[i].DeclaringType!.Name}.{fields[i].Name}");
        }
        finally
        {
            for (var i = 0; i < fields.Count; i++)
                if (!fields[i].IsInitOnly) fields[i].SetValue(null, baseline[i]);
            GameStatics.Reset();
        }
        Assert.True(missed.Count == 0,
            "not put back by GameStatics.Reset nor declared [ProcessCache]: " + string.Join(", ", missed));
    }

    /// <summary>Fields that can be assigned, and read-only ones holding a collection that can be filled; tables
    /// of constants (read-only arrays and values) are left out.</summary>
    private static IEnumerable<FieldInfo> MutableStatics() =>
        from type in typeof(GameController).Assembly.GetTypes()
        where !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.ContainsGenericParameters
        from field in type.GetFields(Statics)
        where !field.IsLiteral && !field.IsDefined(typeof(ProcessCacheAttribute))
        where !field.IsInitOnly || IsFillable(field.FieldType)
        select field;

    private static bool IsFillable(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var g &&
        (g == typeof(List<>) || g == typeof(Dictionary<,>) || g == typeof(HashSet<>));

    /// <summary>Puts a value in the field that no reset would leave there; what to look for afterwards, or null
    /// where no such value can be made.</summary>
    private static object? Spoil(FieldInfo field, object? now)
    {
        if (field.IsInitOnly) return AddOne(now!);
        var other = Other(field.FieldType, now);
        if (other is null && (now is null || field.FieldType.IsValueType)) return null;
        field.SetValue(null, other);
        return other ?? Cleared.Value;
    }

    private static bool StillSpoilt(FieldInfo field, object marker)
    {
        var now = field.GetValue(null);
        if (field.IsInitOnly) return Holds(now!, marker);
        if (ReferenceEquals(marker, Cleared.Value)) return now is null;
        return field.FieldType.IsValueType || field.FieldType == typeof(string) ? Equals(now, marker) : ReferenceEquals(now, marker);
    }

    private static object? Other(Type type, object? now)
    {
        if (type == typeof(bool)) return !(bool)now!;
        if (type == typeof(string)) return (string?)now + "~spoilt";
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(now) + 1);
        if (type.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(now) + 1, type);
        if (type.IsValueType) return null;
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        return type.IsAbstract || type.IsInterface ? null : RuntimeHelpers.GetUninitializedObject(type);
    }

    private static object AddOne(object collection)
    {
        var args = collection.GetType().GetGenericArguments();
        var key = Sample(args[0]);
        if (collection is System.Collections.IDictionary map) map[key] = args[1].IsValueType ? Activator.CreateInstance(args[1]) : null;
        else collection.GetType().GetMethod("Add")!.Invoke(collection, [key]);
        return key;
    }

    private static bool Holds(object collection, object key) =>
        collection is System.Collections.IDictionary map ? map.Contains(key) : (bool)collection.GetType().GetMethod("Contains")!.Invoke(collection, [key])!;

    private static object Sample(Type type) =>
        type == typeof(string) ? "~spoilt" : type.IsValueType ? Activator.CreateInstance(type)! : RuntimeHelpers.GetUninitializedObject(type);

    /// <summary>The field was set to null and must be given a value again.</summary>
    private static class Cleared
    {
        public static readonly object Value = new();
    }
}
