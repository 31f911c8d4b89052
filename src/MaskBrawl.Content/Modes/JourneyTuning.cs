using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Content.Modes;

/// <summary>
/// The journey's authored values: waves per zone and the steps of one level build. The checks keep a
/// journey that works: the detector is placed, past the right wall, and the waves come inside the zone.
/// </summary>
[DataAsset]
public sealed class JourneyTuning : ICheckedAsset
{
    public const string Path = "modes/journey.json";

    /// <summary>Waves of one zone; the serial list ends each stretch with a boss.</summary>
    public int WavesPerZone = 3;

    /// <summary>Steps of one build.</summary>
    public int LevelLength = 4;

    public int LeftWallStep;

    public int RightWallStep = 3;

    public int DetectorStep = 3;

    public void Check(List<(string Field, string Problem)> problems)
    {
        int middle = LevelLength / 2;
        if (WavesPerZone < 1)
        {
            problems.Add((nameof(WavesPerZone), "must be 1 or more"));
        }

        if (LevelLength < 2)
        {
            problems.Add((nameof(LevelLength), "must be 2 or more"));
        }

        if (DetectorStep < RightWallStep || DetectorStep >= LevelLength)
        {
            problems.Add((nameof(DetectorStep), "must be a step of the build, not before the right wall's"));
        }

        // Within a step the wall's block comes before the middle one, so the right wall needs a later step.
        if (RightWallStep <= middle || RightWallStep >= LevelLength)
        {
            problems.Add((nameof(RightWallStep), $"must be a step after the middle one ({middle}) and in the build"));
        }

        if (LeftWallStep < 0 || LeftWallStep > middle)
        {
            problems.Add((nameof(LeftWallStep), $"must be from 0 to the middle step ({middle})"));
        }
    }
}
