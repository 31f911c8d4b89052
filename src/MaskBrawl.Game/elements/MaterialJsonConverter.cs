/*
 * Turns a JSON object into a material in two stages: it first walks the tokens and collects the
 * name, colours and floats, then builds the material and applies them. ReadMap walks the two
 * nested objects and hands each value to a callback, while Expect checks token types. Wrong types
 * and unknown fields throw JsonException, which stops the load, whereas a JSON null gives a null
 * material.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Game.elements;

/// <summary>
/// A material written in place: { "Name": "...", "Colors": { "_Color": "#RRGGBB" }, "Floats": { "RimPower": 2 } }.
/// Anything else is an authoring error.
/// </summary>
public sealed class MaterialJsonConverter : JsonConverter<Material>
{
    public override Material? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        Expect(ref reader, JsonTokenType.StartObject, "A material is an object with a Name, Colors and Floats.");
        // Fields may come in any order and the material needs its name at construction, so the
        // entries wait in these lists until the object has been read.
        string? name = null;
        var colors = new List<(string, Color)>();
        var floats = new List<(string, float)>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // The reader stands on a property name here; the next Read moves it to the value.
            // Names match case-sensitively, and a repeated Name replaces the earlier one.
            string field = reader.GetString()!;
            reader.Read();
            switch (field)
            {
                case "Name":
                    Expect(ref reader, JsonTokenType.String, "A material's Name is a string.");
                    name = reader.GetString();
                    break;
                case "Colors":
                    ReadMap(ref reader, field, (ref Utf8JsonReader r, string key) =>
                    {
                        // GetString throws InvalidOperationException on a number or an object, so
                        // the token type is tested first.
                        string text = r.TokenType == JsonTokenType.String ? r.GetString()! : string.Empty;
                        colors.Add((key, Color.TryParseHex(text, out var c) ? c : throw new JsonException($"Material colour '{key}' is not #RRGGBB or #RRGGBBAA.")));
                    });
                    break;
                case "Floats":
                    ReadMap(ref reader, field, (ref Utf8JsonReader r, string key) =>
                    {
                        Expect(ref r, JsonTokenType.Number, $"Material float '{key}' is a number.");
                        floats.Add((key, r.GetSingle()));
                    });
                    break;
                default:
                    throw new JsonException($"'{field}' is not a material field (Name, Colors, Floats).");
            }
        }

        // Catches a Name that is absent as well as one that is null or blank. Colors and Floats
        // may both be left out.
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new JsonException("A material needs a Name.");
        }

        var material = new Material(name);
        // Entries are applied in document order, so a repeated key is set again by its later
        // value.
        foreach (var (key, c) in colors)
        {
            material.SetColor(key, c);
        }

        foreach (var (key, f) in floats)
        {
            material.SetFloat(key, f);
        }

        return material;
    }

    public override void Write(Utf8JsonWriter writer, Material value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Materials are authored, not written.");

    /// <summary>
    /// A custom delegate is needed because Action cannot pass the reader by ref, and without ref
    /// the callback would work on a copy.
    /// </summary>
    private delegate void EntryReader(ref Utf8JsonReader reader, string key);

    /// <summary>
    /// Expects the reader on the opening brace and leaves it on the closing one. For { "RimPower":
    /// 2 } it reads the name, steps to the number, calls entry once, then meets the end. The
    /// callback must not advance past its value.
    /// </summary>
    private static void ReadMap(ref Utf8JsonReader reader, string field, EntryReader entry)
    {
        Expect(ref reader, JsonTokenType.StartObject, $"A material's {field} is an object of property names.");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string key = reader.GetString()!;
            reader.Read();
            entry(ref reader, key);
        }
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType token, string problem)
    {
        if (reader.TokenType != token)
        {
            throw new JsonException(problem);
        }
    }
}
