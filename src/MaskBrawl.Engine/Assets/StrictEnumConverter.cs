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

internal sealed class StrictEnumConverter<T> : JsonConverter<T>
    where T : struct, Enum
{
    private static readonly bool IsFlags = typeof(T).IsDefined(typeof(FlagsAttribute), false);

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (!reader.TryGetInt32(out int n))
            {
                throw new JsonException($"{typeof(T).Name} needs a whole number.");
            }

            var value = (T)Enum.ToObject(typeof(T), n);
            if (Enum.IsDefined(value) || (IsFlags && FlagsAreKnown(n)))
            {
                return value;
            }

            throw new JsonException($"{n} is not a {typeof(T).Name} number.");
        }

        if (reader.TokenType == JsonTokenType.String)
        {
            string text = reader.GetString()!;
            if (Enum.TryParse(text, ignoreCase: false, out T parsed) && text.Split(',').All(p => Enum.IsDefined(typeof(T), p.Trim())))
            {
                if (!IsFlags && text.Contains(',', StringComparison.Ordinal))
                {
                    throw new JsonException($"{Quote.Of(text)} is not one {typeof(T).Name} value.");
                }

                return parsed;
            }

            throw new JsonException($"{Quote.Of(text)} is not a {typeof(T).Name} name.");
        }

        throw new JsonException($"{typeof(T).Name} needs a name or a number.");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());

    private static bool FlagsAreKnown(int n)
    {
        int all = 0;
        foreach (var v in Enum.GetValues<T>())
        {
            all |= Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture);
        }

        return (n & ~all) == 0;
    }
}
