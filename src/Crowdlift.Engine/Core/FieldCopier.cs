/*
 * Gives an instantiated component its source's state, reached through Component.CopyFrom once the
 * whole copied tree has been paired in the CloneMap. The public Copy looks up a plan by the
 * source's run-time type, runs its compiled assignments for value fields, then passes each
 * reference field through CopyValue. CopyValue redirects engine objects, rebuilds arrays and
 * lists, and sends [Serializable] objects to the private Copy, which recurses back into it. Field
 * lists and compiled plans are cached for the life of the process, so reflection over a type's
 * fields is not repeated for each copy.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Crowdlift.Engine;

/// <summary>Copies the serialisable fields of a component: public and [SerializeField] fields, values as they
/// are, references into the copied tree redirected, lists and arrays copied element by element,
/// [Serializable] classes copied deeply. Delegates, read-only fields and other collections stay fresh.</summary>
internal static class FieldCopier
{
    /// <summary>
    /// Depth at which [Serializable] objects stop being copied and are shared instead, which also
    /// ends cycles among them. Lists and arrays use up a level too: for a list field the list is at
    /// depth 0, its items at 1 and the fields of those items at 2.
    /// </summary>
    private const int MaxDepth = 8;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> plans = new();
    private static readonly ConcurrentDictionary<Type, CopyPlan> compiled = new();

    /// <summary>Values (numbers, flags, structs, strings) are assigned by one compiled method, without boxing each;
    /// the references, which may be redirected or copied, by reflection.</summary>
    private sealed record CopyPlan(Action<object, object> CopyValues, FieldInfo[] References);

    /// <summary>
    /// The destination must be of the source's type, since the compiled method casts both to it.
    /// The map must already hold every pair of the tree, or references to later nodes would keep
    /// pointing at the original.
    /// </summary>
    public static void Copy(object source, object dest, CloneMap map)
    {
        var plan = compiled.GetOrAdd(source.GetType(), static t => Compile(t, PlanFor(t)));
        plan.CopyValues(source, dest);
        foreach (var field in plan.References)
            field.SetValue(dest, CopyValue(field.GetValue(source), field.FieldType, map, 0));
    }

    /// <summary>
    /// Copies a nested object wholly by reflection, values included, with the depth its field
    /// values are at.
    /// </summary>
    private static void Copy(object source, object dest, CloneMap map, int depth)
    {
        foreach (var field in PlanFor(source.GetType()))
            field.SetValue(dest, CopyValue(field.GetValue(source), field.FieldType, map, depth));
    }

    private static CopyPlan Compile(Type type, FieldInfo[] fields)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var dest = Expression.Parameter(typeof(object), "dest");
        var from = Expression.Convert(source, type);
        var to = Expression.Convert(dest, type);
        // Builds one typed assignment per value field, so a struct or number moves from field to
        // field without passing through object.
        var values = fields.Where(IsValue).Select(f => (Expression)Expression.Assign(Expression.Field(to, f), Expression.Field(from, f))).ToList();
        // A void expression closes the block, so a type without value fields still gets a valid
        // body that does nothing.
        values.Add(Expression.Empty());
        var copyValues = Expression.Lambda<Action<object, object>>(Expression.Block(values), source, dest).Compile();
        return new CopyPlan(copyValues, fields.Where(f => !IsValue(f)).ToArray());
    }

    /// <summary>
    /// Strings count as values because they are immutable: sharing the reference is as good as a
    /// copy.
    /// </summary>
    private static bool IsValue(FieldInfo field) => field.FieldType.IsValueType || field.FieldType == typeof(string);

    private static FieldInfo[] PlanFor(Type type) => plans.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up the base classes one by one, because GetFields on a derived type leaves out the
        // private fields of its bases. It stops at the engine's own base types, whose state, such
        // as attachment and the enabled flag, is set by Cloner.
        for (var cur = t; cur is not null && cur != typeof(Behaviour) && cur != typeof(Component) && cur != typeof(Object) && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                // Backing fields of auto-properties are private, so they are left out here unless
                // the attribute is put on them.
                if (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() is null) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                // A field left out of the plan is not cleared: the destination keeps what it
                // already holds there.
                if (!IsCopyable(f.FieldType)) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    private static bool IsCopyable(Type type)
    {
        // Goes by the declared type: arrays and exactly List<T> pass, while dictionaries, sets and
        // classes derived from List<T> do not. Strings need their own exception because they are
        // enumerable.
        if (type.IsArray || IsList(type)) return true;
        // Other collections are run-time state: a copy starts with its own fresh one.
        return !typeof(IEnumerable).IsAssignableFrom(type) || type == typeof(string);
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static object? CopyValue(object? value, Type declared, CloneMap map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case string or ValueType:
                return value;
            // Must come before the [Serializable] test, so that engine objects are redirected and
            // not duplicated. One outside the copied tree is not in the map and comes back
            // unchanged.
            case Object obj:
                return map.Redirect(obj);
            case Array array:
                return CopyArray(array, map, depth);
            case IList list when IsList(list.GetType()):
                return CopyList(list, map, depth);
        }
        var type = value.GetType();
        // Needs a public parameterless constructor. In a chain of nested objects those at depths 0
        // to 7 are copied, and the one at depth 8 is shared with the source.
        if (type.IsDefined(typeof(SerializableAttribute), false) && depth < MaxDepth && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var copy = Activator.CreateInstance(type)!;
            Copy(value, copy, map, depth + 1);
            return copy;
        }
        // Shared assets and plain objects (curves, tables) are kept by reference.
        return value;
    }

    private static Array CopyArray(Array array, CloneMap map, int depth)
    {
        var elementType = array.GetType().GetElementType()!;
        // Uses the array's run-time element type, so the copy has the same type as the source even
        // when the field is declared more loosely.
        var copy = Array.CreateInstance(elementType, array.Length);
        for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), elementType, map, depth + 1), i);
        return copy;
    }

    private static IList CopyList(IList list, CloneMap map, int depth)
    {
        var type = list.GetType();
        var elementType = type.GetGenericArguments()[0];
        // The count is passed as the capacity, so adding the items does not regrow the list. An
        // empty list still yields a new list, not a shared one.
        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        foreach (var item in list) copy.Add(CopyValue(item, elementType, map, depth + 1));
        return copy;
    }
}
