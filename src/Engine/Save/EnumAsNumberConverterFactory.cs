/*
 * Lets one registration in the serializer options serve every enum type, by building the matching
 * closed converter on request.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Save;

/// <summary>Gives every enum type an <see cref="EnumAsNumberConverter{T}"/>.</summary>
internal sealed class EnumAsNumberConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    /// <summary>
    /// The enum type is known only at run time, hence the reflection.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(EnumAsNumberConverter<>).MakeGenericType(typeToConvert))!;
}
