using System.Text.Json;
using System.Text.Json.Serialization;

namespace MaskBrawl.Engine.Assets;

/// <summary>Enumerations by exact name or by a defined number; anything else is an authoring error. Flag sets also take "A, B".</summary>
internal sealed class StrictEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(StrictEnumConverter<>).MakeGenericType(typeToConvert))!;
}

/// <summary>
/// One per enumeration type, made at load time: kept to a shell over <see cref="StrictEnums"/>, since the
/// code of each such type is compiled when the game starts.
/// </summary>
internal sealed class StrictEnumConverter<T> : JsonConverter<T>
    where T : struct, Enum
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => (T)StrictEnums.Read(ref reader, typeof(T));

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
}
