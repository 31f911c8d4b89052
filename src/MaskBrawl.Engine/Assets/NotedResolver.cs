using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace MaskBrawl.Engine.Assets;

/// <summary>The reflection fallback behind the build-time metadata, noting each type it is asked for.</summary>
internal sealed class NotedResolver : IJsonTypeInfoResolver
{
    private readonly IJsonTypeInfoResolver inner;
    private readonly List<Type> noted;

    public NotedResolver(IJsonTypeInfoResolver inner, List<Type> noted)
    {
        this.inner = inner;
        this.noted = noted;
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        lock (noted)
        {
            noted.Add(type);
        }

        return inner.GetTypeInfo(type, options);
    }
}
