using System.Text.Json.Serialization;

namespace MaskBrawl.Engine.Replays;

/// <summary>
/// The replay header's JSON shape made at build time, for reading a replay without working the shape
/// out by reflection first (the header is written by <see cref="ReplayHeaderWriter"/>).
/// </summary>
[JsonSerializable(typeof(ReplayHeader))]
internal sealed partial class ReplayJson : JsonSerializerContext
{
}
