/*
 * Turns a clip name in JSON into the library's own AnimationClip object, and writes a clip back as
 * its name. The lookup happens during reading, so clips must be in the library before the assets
 * that name them are loaded.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace MaskBrawl.Engine.Animation;

/// <summary>A clip written in JSON by its name and found in a clip library; an unknown name is an authoring error.</summary>
public sealed class ClipReferenceConverter : JsonConverter<AnimationClip>
{
    private readonly AnimationLibrary library;

    public ClipReferenceConverter(AnimationLibrary library) => this.library = library;

    /// <summary>
    /// Sends JSON null to Read, which returns no clip; a controller's own check then decides
    /// whether one was needed.
    /// </summary>
    public override bool HandleNull => true;

    public override AnimationClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException("A clip is written as its name.");
        }

        string name = reader.GetString()!;
        return library.TryGetClip(name, out var clip)
            ? clip
            : throw new JsonException($"no clip named '{name}' in the clip library.");
    }

    public override void Write(Utf8JsonWriter writer, AnimationClip value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Name);
}
