using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace MaskBrawl.Engine.Assets;

/// <summary>
/// Loads authored data assets from JSON files under one content folder and checks them: an unknown
/// field, an unknown enumeration name or number, a missing file or a broken reference is a
/// <see cref="ContentException"/> naming the file and the field. A reference to another data asset is
/// its path relative to the content folder; each file is loaded once and shared.
/// </summary>
public sealed class AssetLoader
{
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);
    private readonly List<JsonConverter> extraConverters = new();
    private readonly List<Type> reflectedTypes = new();
    private static IJsonTypeInfoResolver? generated;
    private JsonSerializerOptions? options;

    public AssetLoader(string contentRoot) => ContentRoot = Path.GetFullPath(contentRoot);

    /// <summary>
    /// Metadata made at build time for the content's types; loaders made afterwards read through it
    /// and fall back on reflection for any type it does not cover.
    /// </summary>
    public static void UseGeneratedMetadata(IJsonTypeInfoResolver metadata) => generated = metadata;

    public string ContentRoot { get; }

    public int LoadedCount => loaded.Count;

    /// <summary>The types read by reflection because the build-time metadata has none for them (slow at start-up: there should be none).</summary>
    public IReadOnlyList<Type> ReflectedTypes => reflectedTypes;

    /// <summary>Adds a converter for an engine resource referenced from data (clips by name, for example). Before the first load.</summary>
    public void AddConverter(JsonConverter converter)
    {
        if (options is not null)
        {
            throw new InvalidOperationException("Converters must be added before the first load.");
        }

        extraConverters.Add(converter);
    }

    public T Load<T>(string relativePath)
        where T : class => (T)Load(typeof(T), relativePath);

    public object Load(Type type, string relativePath)
    {
        string key = Normalize(relativePath);
        if (loaded.TryGetValue(key, out var cached))
        {
            return type.IsInstanceOfType(cached)
                ? cached
                : throw new ContentException(key, string.Empty, $"is a {cached.GetType().Name}, not a {type.Name}.");
        }

        if (!loading.Add(key))
        {
            throw new ContentException(key, string.Empty, "refers back to itself through its references.");
        }

        try
        {
            string full = Path.Combine(ContentRoot, key);
            if (!File.Exists(full))
            {
                throw new ContentException(key, string.Empty, "file not found.");
            }

            object? value;
            try
            {
                value = JsonSerializer.Deserialize(File.ReadAllText(full), type, Options);
            }
            catch (JsonException ex)
            {
                throw new ContentException(key, Quote.Clip(ex.Path ?? string.Empty, Quote.MaxShown), Quote.Clip(Quote.FirstLine(ex.Message)));
            }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException or OverflowException)
            {
                throw new ContentException(key, string.Empty, Quote.FirstLine(ex.Message));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new ContentException(key, string.Empty, $"cannot be read: {ex.GetType().Name}.");
            }

            if (value is null)
            {
                throw new ContentException(key, string.Empty, "holds null.");
            }

            // Numbers first, whatever the asset checks of itself: its own checks may rely on them.
            var problems = new List<(string Field, string Problem)>();
            ContentValues.Check(value, problems);
            if (problems.Count == 0 && value is ICheckedAsset checkedAsset)
            {
                checkedAsset.Check(problems);
            }

            if (problems.Count > 0)
            {
                throw new ContentException(key, problems[0].Field, problems[0].Problem);
            }

            loaded[key] = value;
            return value;
        }
        finally
        {
            loading.Remove(key);
        }
    }

    /// <summary>Every file of one kind in a content sub-folder, in name order.</summary>
    public List<T> LoadAll<T>(string relativeFolder)
        where T : class
    {
        string folder = Path.Combine(ContentRoot, Normalize(relativeFolder));
        if (!Directory.Exists(folder))
        {
            throw new ContentException(relativeFolder, string.Empty, "folder not found.");
        }

        return Directory.GetFiles(folder, "*.json")
            .Order(StringComparer.Ordinal)
            .Select(f => Load<T>(Path.GetRelativePath(ContentRoot, f)))
            .ToList();
    }

    /// <summary>A content path made canonical; paths that leave the content folder are refused.</summary>
    private string Normalize(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath))
        {
            throw new ContentException(relativePath ?? string.Empty, string.Empty, "is not a path inside the content folder.");
        }

        string full = Path.GetFullPath(Path.Combine(ContentRoot, relativePath));
        string rootWithSep = ContentRoot.EndsWith(Path.DirectorySeparatorChar) ? ContentRoot : ContentRoot + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
        {
            throw new ContentException(relativePath, string.Empty, "is not a path inside the content folder.");
        }

        return Path.GetRelativePath(ContentRoot, full).Replace('\\', '/');
    }

    private JsonSerializerOptions Options => options ??= BuildOptions();

    private JsonSerializerOptions BuildOptions()
    {
        var reflected = new DefaultJsonTypeInfoResolver();
        IJsonTypeInfoResolver resolver = generated is { } made
            ? JsonTypeInfoResolver.Combine(made, new NotedResolver(reflected, reflectedTypes)).WithAddedModifier(ReferenceFields)
            : reflected.WithAddedModifier(ReferenceFields);
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            NumberHandling = JsonNumberHandling.Strict,
            TypeInfoResolver = resolver,
        };
        o.Converters.Add(new StrictEnumConverterFactory());
        o.Converters.Add(new Vector3Converter());
        o.Converters.Add(new Vector2Converter());
        o.Converters.Add(new ColorConverter());
        foreach (var c in extraConverters)
        {
            o.Converters.Add(c);
        }

        return o;
    }

    /// <summary>Fields holding data assets (or lists of them) are read as paths to other files.</summary>
    private void ReferenceFields(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        foreach (var p in info.Properties)
        {
            if (IsAsset(p.PropertyType))
            {
                p.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(AssetReferenceConverter<>).MakeGenericType(p.PropertyType), this)!;
            }
            else if (p.PropertyType.IsGenericType && p.PropertyType.GetGenericTypeDefinition() == typeof(List<>)
                     && IsAsset(p.PropertyType.GetGenericArguments()[0]))
            {
                p.CustomConverter = (JsonConverter)Activator.CreateInstance(
                    typeof(AssetListConverter<>).MakeGenericType(p.PropertyType.GetGenericArguments()[0]), this)!;
            }
        }
    }

    private static bool IsAsset(Type t) => t.GetCustomAttribute<DataAssetAttribute>(inherit: true) is not null;

    internal object LoadReference(Type type, string path)
    {
        try
        {
            return Load(type, path);
        }
        catch (ContentException ex) when (!ReferencedFileExists(path))
        {
            // A missing file is the holder's fault: name the holder's field.
            throw new JsonException($"broken reference {Quote.Of(path)}: {ex.Message}");
        }

        // A problem inside a referenced file that exists goes up as that file's own message.
    }

    private bool ReferencedFileExists(string path)
    {
        try
        {
            return File.Exists(Path.Combine(ContentRoot, Normalize(path)));
        }
        catch (ContentException)
        {
            return false;
        }
    }
}
