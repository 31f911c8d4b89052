/*
 * Tests ContentValues.Check, which walks an object's fields and adds a path and a problem for each
 * number it refuses. Holder mixes plain numbers, a vector, a nested object, a list and a reference
 * to another asset. Each row of Bad spoils one value of a fresh Holder and states the path and
 * wording expected.
 */
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Engine.Tests.Assets;

public sealed class ContentValuesTests
{
    /// <summary>
    /// The DataAsset mark sets this class apart from Part: Check does not go into it when it is
    /// reached through a field.
    /// </summary>
    [DataAsset]
    public sealed class Other
    {
        [NotNegative]
        public float Size = 1f;
    }

    public sealed class Part
    {
        [NotNegative]
        public List<float> Times = new() { 0f, 1f };

        public float? Angle;
    }

    public sealed class Holder
    {
        /// <summary>
        /// This carries no range attribute, yet infinite and enormous components are still
        /// reported, by index: Spot[1] is Y.
        /// </summary>
        public Vector3 Spot;

        [Between(0, 1)]
        public float Share = 0.5f;

        [NotNegative]
        public int Damage = 3;

        public Part Inner = new();

        public List<Part> Parts = new() { new Part() };

        public Other? Reference;

        public string Label = "anything goes";
    }

    public static TheoryData<string, Action<Holder>, string> Bad => new()
    {
        { "Spot[1]", h => h.Spot = new Vector3(0f, float.PositiveInfinity, 0f), "not a finite number" },
        { "Spot[2]", h => h.Spot = new Vector3(0f, 0f, -1e30f), "beyond the level's scale" },
        { "Share", h => h.Share = 1.01f, "outside 0 to 1" },
        { "Damage", h => h.Damage = -1, "negative" },
        { "Damage", h => h.Damage = int.MaxValue, "too large" },
        { "Inner.Times[1]", h => h.Inner.Times[1] = -0.5f, "negative" },
        { "Inner.Angle", h => h.Inner.Angle = float.NaN, "not a finite number" },
        { "Parts[0].Times[0]", h => h.Parts[0].Times[0] = -2f, "negative" },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void Each_bad_number_is_named_by_its_path(string field, Action<Holder> spoil, string said)
    {
        var h = new Holder();
        spoil(h);
        var problems = new List<(string Field, string Problem)>();
        ContentValues.Check(h, problems);
        // A single entry is required, so the spoiled value may not be reported twice and the
        // untouched defaults must all pass.
        var (f, problem) = Assert.Single(problems);
        Assert.Equal(field, f);
        Assert.Contains(said, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Good_values_pass_and_a_referenced_asset_is_left_to_its_own_file()
    {
        var problems = new List<(string Field, string Problem)>();
        // The size of -1 breaks NotNegative, but through a reference it adds nothing. The same
        // value is reported below, when Other is checked itself.
        ContentValues.Check(new Holder { Reference = new Other { Size = -1f } }, problems);
        Assert.Empty(problems);

        ContentValues.Check(new Other { Size = -1f }, problems);
        Assert.Equal("Size", Assert.Single(problems).Field);
    }
}
