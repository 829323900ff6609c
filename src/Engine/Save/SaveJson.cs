using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Save;

/// <summary>
/// How a record's object graph becomes JSON. Saved state is the public fields of the types the caller names:
/// <list type="bullet">
/// <item>Fields only. Properties are left out, because in the game's types a property is computed from fields;
/// a property is stored only when marked [JsonInclude]. Readonly fields are left out too (a load could not set them),
/// as are fields marked [JsonIgnore] or [NonSerialized].</item>
/// <item>Enums, as values and as dictionary keys, are written as their numbers, so renaming a member keeps old saves
/// readable; names are still accepted when reading.</item>
/// <item>Nulls are kept, dictionaries and lists keep their order, 64-bit integers are exact, floats round-trip
/// (NaN and the infinities as "NaN", "Infinity", "-Infinity").</item>
/// <item>A null read into a member its type declares never null (a list, a record or a text without "?") leaves
/// the value the constructor gave it, so code over a loaded graph can trust the declarations even when a file
/// was edited by hand; members declared nullable, and nulls inside lists, come back as null.</item>
/// <item>No type names and no polymorphism: a load creates only the declared types.</item>
/// </list>
/// </summary>
internal static class SaveJson
{
    public static readonly JsonSerializerOptions Options = Create();

    static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyFields = true,
            IgnoreReadOnlyProperties = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            // The text is encrypted and never shown in a page, so Chinese text can stay as it is instead of \u escapes.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            // Late runs nest deeper than the default of 64 allows for comfort; a cycle still fails at this depth.
            MaxDepth = 256,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepFieldsOnly } },
        };
        options.Converters.Add(new EnumAsNumberConverterFactory());
        options.MakeReadOnly();
        return options;
    }

    static void KeepFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        // Not thread-safe, so one per type; the modifier runs once per type.
        var nullability = new NullabilityInfoContext();
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            var member = info.Properties[i];
            bool drop = member.AttributeProvider switch
            {
                PropertyInfo property => !property.IsDefined(typeof(JsonIncludeAttribute), inherit: true),
                FieldInfo field => field.IsDefined(typeof(NonSerializedAttribute), inherit: false),
                _ => false,
            };
            if (drop) info.Properties.RemoveAt(i);
            else KeepInitialValueOverNull(member, nullability);
        }
    }

    static void KeepInitialValueOverNull(JsonPropertyInfo member, NullabilityInfoContext context)
    {
        if (member.PropertyType.IsValueType || member.Set is not { } set) return;
        var state = member.AttributeProvider switch
        {
            FieldInfo field => context.Create(field).WriteState,
            PropertyInfo property => context.Create(property).WriteState,
            _ => NullabilityState.Unknown,
        };
        // Unknown (code without nullable annotations) keeps nulls, as before.
        if (state != NullabilityState.NotNull) return;
        member.Set = (owner, value) =>
        {
            if (value != null) set(owner, value);
        };
    }
}
