/*
 * Turns content paths in JSON into loaded assets: one path for a single field, an array of them
 * for a list. Both converters pass each path with the target type to the loader and cast what
 * comes back, so a reference is resolved while the JSON that holds it is still being read. They
 * work in one direction only, as both Write methods throw.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace MaskBrawl.Engine.Assets;

/// <summary>A field that refers to another data asset by its content path; null stays null.</summary>
internal sealed class AssetReferenceConverter<T> : JsonConverter<T>
    where T : class
{
    private readonly AssetLoader loader;

    public AssetReferenceConverter(AssetLoader loader) => this.loader = loader;

    /// <summary>
    /// Has the serializer pass null tokens to Read instead of settling them itself, which is what
    /// makes the null arm there reachable.
    /// </summary>
    public override bool HandleNull => true;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.Null => null,
        JsonTokenType.String => (T)loader.LoadReference(typeof(T), reader.GetString()!),
        _ => throw new JsonException($"A {typeof(T).Name} is referred to by its content path."),
    };

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Data assets are authored, not written.");
}

/// <summary>A list of references to other data assets, by content path.</summary>
internal sealed class AssetListConverter<T> : JsonConverter<List<T>>
    where T : class
{
    private readonly AssetLoader loader;

    public AssetListConverter(AssetLoader loader) => this.loader = loader;

    public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"A list of {typeof(T).Name} is a list of content paths.");
        }

        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // A null entry is refused here, unlike a null single reference: ["a", null] throws at
            // its second entry. An empty array gives an empty list.
            if (reader.TokenType != JsonTokenType.String)
            {
                throw new JsonException($"A {typeof(T).Name} is referred to by its content path.");
            }

            list.Add((T)loader.LoadReference(typeof(T), reader.GetString()!));
        }

        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Data assets are authored, not written.");
}
