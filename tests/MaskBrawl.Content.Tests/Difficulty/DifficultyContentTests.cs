/*
 * Checks the shipped difficulty levels for balance and for text that fits the menu, then checks
 * that a bad file is refused. FactorsOf lists a level's factors in a fixed order, and the table of
 * directions in the first test matches it by position, so the two must change together.
 */
using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.difficulty;

namespace MaskBrawl.Content.Tests.Difficulty;

public sealed class DifficultyContentTests
{
    private static float[] FactorsOf(DifficultySO d) => [d.DamageTaken, d.EnemyHealth, d.TelegraphTime, d.SearchPauses, d.WaveSize];

    [Fact]
    public void Normal_is_the_game_as_it_was_made_and_the_others_lean_one_way_each()
    {
        var levels = GameContent.Load().Difficulties;
        Assert.Equal(["Story", "Easy", "Normal", "Hard"], levels.Select(l => l.Title));
        // The enum value is used as the index into the list, so the levels must stay in the enum's
        // order.
        Assert.All(FactorsOf(levels[(int)DifficultyLevel.Normal]), f => Assert.Equal(1f, f));

        // Gentler: less damage and health, longer telegraphs and pauses, smaller waves; harder the other way round.
        float[] gentler = [-1, -1, 1, 1, -1];
        foreach (var (level, sign) in new[] { (DifficultyLevel.Story, 1), (DifficultyLevel.Easy, 1), (DifficultyLevel.Hard, -1) })
        {
            var factors = FactorsOf(levels[(int)level]);
            for (int i = 0; i < factors.Length; i++)
            {
                // For Story, damage must be below 1, as the sign -1 equals -1 * 1; for Hard the
                // product is 1, so it must be above. A factor of exactly 1 has sign 0 and fails
                // either way.
                Assert.True(MathF.Sign(factors[i] - 1f) == gentler[i] * sign, $"{level}: factor {i} is {factors[i]}");
            }
        }
    }

    [Fact]
    public void Every_description_line_fits_the_menu_card()
    {
        // The card's line holds about 38 characters of its font; a longer one ran off the screen's edge.
        const int widest = 34;
        // The limit of 34 leaves about four characters to spare on the card.
        foreach (var level in GameContent.Load().Difficulties)
        {
            var lines = level.Description.Split('\n');
            Assert.True(lines.Length <= 2, $"{level.Title}: {lines.Length} lines");
            Assert.All(lines, line => Assert.True(line.Length <= widest, $"{level.Title}: '{line}' is {line.Length} characters"));
        }
    }

    [Theory]
    [InlineData("\"WaveSize\": 0", "WaveSize")]
    [InlineData("\"DamageTaken\": -1", "DamageTaken")]
    [InlineData("\"TelegraphTime\": 50", "TelegraphTime")]
    [InlineData("\"EnemyHealth\": 1, \"Title\": \"\"", "Title")]
    public void A_difficulty_with_a_factor_out_of_range_stops_start_up_naming_the_field(string fields, string field)
    {
        string folder = Directory.CreateTempSubdirectory("maskbrawl-difficulty-").FullName;
        try
        {
            // The row's fields follow the title, giving for example { "Title": "Bad", "WaveSize":
            // 0 }.
            File.WriteAllText(Path.Combine(folder, "bad.json"), $"{{ \"Title\": \"Bad\", {fields} }}");
            var ex = Assert.Throws<ContentException>(() => new AssetLoader(folder).Load<DifficultySO>("bad.json"));
            Assert.Contains(field, ex.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
