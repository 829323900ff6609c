using System.Globalization;
using System.Text.Json;

namespace cfg;

/// <summary>
/// Reads one column of a row object with the kind test first: integers and decimals must be JSON numbers, texts
/// JSON strings, flags true or false. A quoted number, null, an array or an object never passes. Numbers are held
/// as doubles; integer columns take them truncated toward zero, decimal columns the nearest single-precision
/// value. A number that does not fit the column at all (beyond the 32-bit or 64-bit range, or infinite as a
/// single) is refused rather than wrapped, since a wrapped value would be silently wrong.
/// </summary>
public static class RowReader
{
    const double TwoTo63 = 9223372036854775808d;

    public static int ReadInt(JsonElement row, string key)
    {
        var t = Math.Truncate(ReadNumber(row, key));
        if (t < int.MinValue || t > int.MaxValue) throw new SerializationException(key, "超出 32 位整数范围");
        return (int)t;
    }

    public static long ReadLong(JsonElement row, string key)
    {
        var t = Math.Truncate(ReadNumber(row, key));
        if (t < -TwoTo63 || t >= TwoTo63) throw new SerializationException(key, "超出 64 位整数范围");
        return (long)t;
    }

    public static float ReadFloat(JsonElement row, string key)
    {
        var f = (float)ReadNumber(row, key);
        if (!float.IsFinite(f)) throw new SerializationException(key, "超出单精度小数范围");
        return f;
    }

    public static string ReadString(JsonElement row, string key)
    {
        var v = Member(row, key);
        if (v.ValueKind != JsonValueKind.String) throw WrongKind(key, "文本", v);
        return v.GetString()!;
    }

    public static bool ReadBool(JsonElement row, string key)
    {
        var v = Member(row, key);
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw WrongKind(key, "true 或 false", v),
        };
    }

    static double ReadNumber(JsonElement row, string key)
    {
        var v = Member(row, key);
        if (v.ValueKind != JsonValueKind.Number) throw WrongKind(key, "数字", v);
        if (!v.TryGetDouble(out var d) || !double.IsFinite(d)) throw new SerializationException(key, "数字超出范围");
        return d;
    }

    /// <summary>The member under the exact key; a missing one comes back as a value of no kind.</summary>
    static JsonElement Member(JsonElement row, string key) =>
        row.ValueKind == JsonValueKind.Object && row.TryGetProperty(key, out var v) ? v : default;

    static SerializationException WrongKind(string key, string wanted, JsonElement got) =>
        new(key, got.ValueKind == JsonValueKind.Undefined ? "缺少该列" : "应为" + wanted + "，实为" + KindName(got.ValueKind));

    public static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "对象",
        JsonValueKind.Array => "数组",
        JsonValueKind.String => "文本",
        JsonValueKind.Number => "数字",
        JsonValueKind.True or JsonValueKind.False => "布尔值",
        JsonValueKind.Null => "null",
        _ => "无",
    };

    // ---- the text form of ToString ----

    public static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Show(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Show(bool value) => value ? "True" : "False";

    /// <summary>An enumeration by member name, by number when no member has the value.</summary>
    public static string Show<TEnum>(TEnum value) where TEnum : struct, Enum => value.ToString();
}
