using System.Text.Json.Serialization;

namespace MaskBrawl.Game.records;

/// <summary>The records file's shapes, made when the game is compiled: the first save at a death then builds no serializer metadata.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, RunRecord>))]
[JsonSerializable(typeof(SortedDictionary<string, RunRecord>))]
internal sealed partial class RecordsJson : JsonSerializerContext
{
}
