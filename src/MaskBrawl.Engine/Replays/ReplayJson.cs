using System.Text.Json.Serialization;

namespace MaskBrawl.Engine.Replays;

/// <summary>
/// The replay header's JSON shape made at build time: the header is written as the window closes, and
/// working its shape out by reflection there cost more than the rest of the save.
/// </summary>
[JsonSerializable(typeof(ReplayHeader))]
internal sealed partial class ReplayJson : JsonSerializerContext
{
}
