using System.Text.Json.Serialization;

namespace MaskBrawl.Game.records;

/// <summary>The records file's shape, made when the game is compiled: reading a changed file builds no serializer metadata.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, RunRecord>))]
internal sealed partial class RecordsJson : JsonSerializerContext
{
}
