namespace MaskBrawl.Bench;

/// <summary>
/// The roster's fight with the whole crowd standing on the floor, packed in rows. In
/// <see cref="RosterBenchmarks"/> a crowd of 500 is one long line, and the four fifths of it beyond
/// the floor's ends fall for the whole run instead of walking up and fighting.
/// </summary>
public class CrowdOnFloorBenchmarks : RosterBenchmarks
{
    protected override bool OnFloor => true;
}
