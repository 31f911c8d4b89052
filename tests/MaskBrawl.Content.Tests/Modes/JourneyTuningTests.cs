/*
 * Checks that JourneyTuning.Check adds a field-and-problem pair to the list it is given when a
 * setting cannot work, and adds nothing for sound settings or the loaded content.
 */
using MaskBrawl.Content.Modes;

namespace MaskBrawl.Content.Tests.Modes;

public sealed class JourneyTuningTests
{
    /// <summary>
    /// A null field marks a row that must pass. At length 5 a detector at 4 passes and one at 5 is
    /// refused; a detector at 2 before a right wall at 3 is refused too.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0, 3, 3, null)]
    [InlineData(3, 5, 1, 3, 4, null)]
    [InlineData(0, 4, 0, 3, 3, nameof(JourneyTuning.WavesPerZone))]
    [InlineData(3, 5, 1, 4, 5, nameof(JourneyTuning.DetectorStep))]
    [InlineData(3, 4, 0, 3, 2, nameof(JourneyTuning.DetectorStep))]
    [InlineData(3, 4, 0, 2, 3, nameof(JourneyTuning.RightWallStep))]
    [InlineData(3, 4, 3, 3, 3, nameof(JourneyTuning.LeftWallStep))]
    public void A_journey_that_could_not_work_is_refused_by_the_field_at_fault(int waves, int length, int left, int right, int detector, string? field)
    {
        var problems = new List<(string Field, string Problem)>();
        new JourneyTuning { WavesPerZone = waves, LevelLength = length, LeftWallStep = left, RightWallStep = right, DetectorStep = detector }.Check(problems);
        if (field is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            // Looks for the named field among the problems, so a bad value may bring further ones.
            Assert.Contains(problems, p => p.Field == field);
        }
    }

    [Fact]
    public void The_shipped_journey_passes_its_checks()
    {
        var problems = new List<(string Field, string Problem)>();
        GameContent.Load().Journey.Check(problems);
        Assert.Empty(problems);
    }
}
