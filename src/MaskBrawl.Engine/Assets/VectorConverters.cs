/*
 * Converts vectors and colours between JSON and their value types. The converters share the array
 * reader and writer in Numbers, giving it the exact count of numbers they need and the wording for
 * its error, and then build the value from the array by position. Colours also accept a hex
 * string, which is the only form they write.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace MaskBrawl.Engine.Assets;

/// <summary>Vectors as [x, y, z] (or [x, y]).</summary>
internal sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = Numbers.ReadArray(ref reader, 3, "a vector [x, y, z]");
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        Numbers.WriteArray(writer, value.X, value.Y, value.Z);
}

internal sealed class Vector2Converter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = Numbers.ReadArray(ref reader, 2, "a vector [x, y]");
        return new Vector2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        Numbers.WriteArray(writer, value.X, value.Y);
}

/// <summary>Colours as "#RRGGBB", "#RRGGBBAA" or [r, g, b, a] in [0, 1].</summary>
internal sealed class ColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            string text = reader.GetString()!;
            return Color.TryParseHex(text, out var c) ? c : throw new JsonException($"{Quote.Of(text)} is not a colour (#RRGGBB or #RRGGBBAA).");
        }

        // Any token but a string ends up here, so a number or null fails with the array message.
        // All four entries are required: [1, 0, 0] throws, as alpha has no default in this form.
        var v = Numbers.ReadArray(ref reader, 4, "a colour [r, g, b, a]");
        return new Color(v[0], v[1], v[2], v[3]);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToHex());
}

internal static class Numbers
{
    public static float[] ReadArray(ref Utf8JsonReader reader, int count, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"Needs {what}.");
        }

        var values = new float[count];
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before the store, so an extra entry throws a JsonException
            // rather than running past the array. Nulls, strings and nested arrays fail on the
            // token type.
            if (reader.TokenType != JsonTokenType.Number || n >= count)
            {
                throw new JsonException($"Needs {what}.");
            }

            values[n++] = reader.GetSingle();
        }

        // Catches arrays that end early: [1, 2] read as a three-part vector stops with n at 2. On
        // success the reader rests on the closing bracket, where the serializer expects a
        // converter to leave it.
        if (n != count)
        {
            throw new JsonException($"Needs {what}.");
        }

        return values;
    }

    public static void WriteArray(Utf8JsonWriter writer, params float[] values)
    {
        writer.WriteStartArray();
        foreach (var v in values)
        {
            // The writer throws on NaN or infinity, which JSON numbers cannot express.
            writer.WriteNumberValue(v);
        }

        writer.WriteEndArray();
    }
}
