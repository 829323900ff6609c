using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Game.Tests.Save;

/// <summary>
/// Walks the save root by reflection, independently of the save library: which fields are persistent state
/// (public instance fields that are neither readonly nor marked not to be saved), deep comparison, and every
/// record object of a graph.
/// </summary>
static class RecordGraph
{
    public static IEnumerable<FieldInfo> StoredFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(JsonIgnoreAttribute)) && !f.IsDefined(typeof(NonSerializedAttribute)));

    public static IEnumerable<FieldInfo> RowFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.IsDefined(typeof(JsonIgnoreAttribute)));

    /// <summary>A class of the game's own records (not a list, text or configuration row).</summary>
    public static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && type.Assembly == typeof(GameInfo).Assembly && type.Namespace == typeof(GameInfo).Namespace;

    /// <summary>The first difference between two graphs as a path and the two values, or null when they are equal.</summary>
    public static string? Difference(object? expected, object? actual, string path = "GameInfo")
    {
        if (expected == null || actual == null)
            return expected == null && actual == null ? null : $"{path}: {Show(expected)} vs {Show(actual)}";
        var type = expected.GetType();
        if (type != actual.GetType()) return $"{path}: {type.Name} vs {actual.GetType().Name}";
        if (ReferenceEquals(expected, actual) && (IsRecord(type) || expected is ICollection))
            return $"{path}: the same object (a reload must build new objects)";

        if (IsRecord(type))
        {
            foreach (var f in StoredFields(type))
                if (Difference(f.GetValue(expected), f.GetValue(actual), path + "." + f.Name) is { } d) return d;
            return null;
        }
        if (expected is IDictionary ed)
        {
            var ad = (IDictionary)actual;
            var ek = ed.Keys.Cast<object>().ToList();
            var ak = ad.Keys.Cast<object>().ToList();
            if (!ek.SequenceEqual(ak)) return $"{path}: keys [{string.Join(",", ek)}] vs [{string.Join(",", ak)}]";
            foreach (var k in ek)
                if (Difference(ed[k], ad[k], $"{path}[{k}]") is { } d) return d;
            return null;
        }
        if (expected is IList el)
        {
            var al = (IList)actual;
            if (el.Count != al.Count) return $"{path}: {el.Count} entries vs {al.Count}";
            for (int i = 0; i < el.Count; i++)
                if (Difference(el[i], al[i], $"{path}[{i}]") is { } d) return d;
            return null;
        }
        return Equals(expected, actual) ? null : $"{path}: {Show(expected)} vs {Show(actual)}";
    }

    /// <summary>Every record object reachable from <paramref name="root"/>, the root included.</summary>
    public static List<object> Records(object root)
    {
        var found = new List<object>();
        Collect(root, found);
        return found;
    }

    static void Collect(object? value, List<object> found)
    {
        if (value == null) return;
        if (IsRecord(value.GetType()))
        {
            found.Add(value);
            foreach (var f in StoredFields(value.GetType())) Collect(f.GetValue(value), found);
        }
        else if (value is IDictionary d)
        {
            foreach (var v in d.Values) Collect(v, found);
        }
        else if (value is IList l)
        {
            foreach (var v in l) Collect(v, found);
        }
    }

    /// <summary>Every record type a stored field of <paramref name="root"/> can hold, followed through lists and dictionaries.</summary>
    public static HashSet<Type> ReachableRecordTypes(Type root)
    {
        var seen = new HashSet<Type>();
        var todo = new Stack<Type>([root]);
        while (todo.Count > 0)
        {
            var t = todo.Pop();
            if (t.IsArray) { todo.Push(t.GetElementType()!); continue; }
            if (t.IsGenericType) { foreach (var a in t.GetGenericArguments()) todo.Push(a); continue; }
            if (!IsRecord(t) || !seen.Add(t)) continue;
            foreach (var f in StoredFields(t)) todo.Push(f.FieldType);
        }
        return seen;
    }

    /// <summary>True when <paramref name="field"/> of <paramref name="record"/> holds what a new record of its type
    /// holds there (or null, 0, false or an empty collection).</summary>
    public static bool HasItsDefault(object record, FieldInfo field)
    {
        var value = field.GetValue(record);
        if (value == null || value is ICollection { Count: 0 }) return true;
        var fresh = field.GetValue(Activator.CreateInstance(record.GetType()));
        return Difference(fresh, value) == null;
    }

    static string Show(object? v) => v switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };
}
