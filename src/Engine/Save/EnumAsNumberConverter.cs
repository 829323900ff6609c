/*
 * Converts enums to and from JSON numbers, with one path for values and another for dictionary
 * keys. The underlying type, looked up once per enum type, decides whether numbers travel as long
 * or ulong. Number tokens are checked directly in Read, while string values and property names
 * share Parse. Either way a number must pass Fits before FromBits turns it into the enum, and
 * failures surface as JsonException.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Save;

/// <summary>
/// Writes an enum as its number, both as a value and as a dictionary key (System.Text.Json would write keys as names).
/// Reads numbers, or names for hand-edited files; a number that does not fit the underlying type is an error.
/// Values with no named member (flags, or a member added later) round-trip as their numbers.
/// </summary>
internal sealed class EnumAsNumberConverter<T> : JsonConverter<T> where T : struct, Enum
{
    static readonly TypeCode Code = Type.GetTypeCode(Enum.GetUnderlyingType(typeof(T)));
    static readonly bool Unsigned = Code is TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                if (Unsigned)
                {
                    // A negative, fractional or too large number fails here and falls through to
                    // the throw below.
                    if (reader.TryGetUInt64(out var u) && Fits(u)) return FromBits(u);
                }
                else if (reader.TryGetInt64(out var s) && Fits(s)) return FromBits(s);
                throw OutOfRange("the number");
            case JsonTokenType.String:
                return Parse(reader.GetString()!);
            default:
                throw new JsonException($"expected a number for {typeof(T).Name}, found {reader.TokenType}");
        }
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        // ulong is needed for unsigned enums, since Convert.ToInt64 would throw on values above
        // long.MaxValue.
        if (Unsigned) writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        else writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }

    public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Parse(reader.GetString()!);

    /// <summary>
    /// JSON property names must be strings, so the number is written as culture-independent text,
    /// which Parse reads back.
    /// </summary>
    public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WritePropertyName(Unsigned
            ? Convert.ToUInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
            : Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));

    static T Parse(string text)
    {
        // A member name cannot begin with a digit or sign, so the first character settles which
        // way to parse. Text such as "12abc" is therefore reported as a bad number and never tried
        // as a name.
        bool numeric = text.Length > 0 && (char.IsAsciiDigit(text[0]) || text[0] is '-' or '+');
        if (numeric)
        {
            if (Unsigned && ulong.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var u) && Fits(u)) return FromBits(u);
            if (!Unsigned && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s) && Fits(s)) return FromBits(s);
            throw OutOfRange(text);
        }
        // Names are case-sensitive; Enum.TryParse also accepts comma-separated names, which it
        // combines into one value.
        if (Enum.TryParse<T>(text, ignoreCase: false, out var named)) return named;
        throw new JsonException($"\"{text}\" is not a member of {typeof(T).Name}");
    }

    static bool Fits(long v) => Code switch
    {
        TypeCode.SByte => v is >= sbyte.MinValue and <= sbyte.MaxValue,
        TypeCode.Int16 => v is >= short.MinValue and <= short.MaxValue,
        TypeCode.Int32 => v is >= int.MinValue and <= int.MaxValue,
        _ => true,
    };

    /// <summary>
    /// The range check has to come before FromBits, because Enum.ToObject drops the high bits
    /// silently: 300 for a byte enum would become 44. A ulong needs no check, as parsing has
    /// already bounded it.
    /// </summary>
    static bool Fits(ulong v) => Code switch
    {
        TypeCode.Byte => v <= byte.MaxValue,
        TypeCode.UInt16 => v <= ushort.MaxValue,
        TypeCode.UInt32 => v <= uint.MaxValue,
        _ => true,
    };

    static T FromBits(long v) => (T)Enum.ToObject(typeof(T), v);

    static T FromBits(ulong v) => (T)Enum.ToObject(typeof(T), v);

    static JsonException OutOfRange(string text) => new($"{text} does not fit {typeof(T).Name}");
}
