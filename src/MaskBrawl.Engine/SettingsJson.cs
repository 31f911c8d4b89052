using System.Text.Json.Serialization;

namespace MaskBrawl.Engine;

/// <summary>
/// The settings file's JSON shape made at build time: the file is read while the window opens, and
/// working the shape out by reflection there took longer than the rest of the run's set-up.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(SortedDictionary<string, int>))]
internal sealed partial class SettingsJson : JsonSerializerContext
{
}
