using System.Text.Json.Nodes;
using MaskBrawl.Content;

namespace MaskBrawl.Desktop.Tests;

/// <summary>
/// Content that reads as JSON but holds nonsense numbers stops start-up: exit 2 and one line naming
/// the file and the field, before any scene is built. One row per rule: finite, not negative, within
/// its bounds, within the level's scale.
/// </summary>
public sealed class ContentCorruptionTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory("maskbrawl-content").FullName;

    public ContentCorruptionTests()
    {
        foreach (string file in Directory.EnumerateFiles(ContentInfo.ContentFolder, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(content, Path.GetRelativePath(ContentInfo.ContentFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Theory]
    // Sizes, times, speeds, counts and damage are never negative.
    [InlineData("player/movement.json", "MoverRadius", "-0.35", "negative")]
    [InlineData("player/movement.json", "MoverHeight", "-1.9", "negative")]
    [InlineData("enemies/profiles/boss.json", "Damage", "-35", "negative")]
    [InlineData("animation/moves/jab.json", "EnemyKnockbackTime", "-0.1", "negative")]
    [InlineData("animation/moves/jab.json", "EnemyKnockbackMul", "-1e30", "negative")]
    [InlineData("animation/moves/jab.json", "StatusEffectDuration", "-3", "negative")]
    [InlineData("animation/moves/jab.json", "StatusEffectDPS", "-3", "negative")]
    [InlineData("animation/clips/Jab.json", "Length", "-0.45", "negative")]
    [InlineData("abilities/damage_1.json", "Percentage", "-10", "negative")]
    [InlineData("masks/fire.json", "MaxCoolDown[1]", "-8", "negative")]
    [InlineData("player/cameras.json", "FollowDamping", "-0.15", "negative")]
    // Numbers are finite: a float too large to hold reads as infinity.
    [InlineData("player/movement.json", "Velocity", "1e39", "not a finite number")]
    [InlineData("enemies/profiles/boss.json", "MyAttackSpeed", "1e39", "not a finite number")]
    // Positions and magnitudes stay within the level's scale; whole numbers within what sums can hold.
    [InlineData("player/movement.json", "SpawnPoint[0]", "1e30", "beyond the level's scale")]
    [InlineData("player/cameras.json", "NormalOffset[1]", "-1e30", "beyond the level's scale")]
    [InlineData("animation/moves/jab.json", "PlayerMovementWithKnockbackMul", "1e30", "beyond the level's scale")]
    [InlineData("enemies/profiles/boss.json", "MaxHP", "2147483647", "too large")]
    // Shares and normalized times keep their bounds.
    [InlineData("enemies/profiles/boss.json", "AdditionalDMGResistance", "-1e30", "outside 0 to 1")]
    [InlineData("enemies/profiles/boss.json", "AdditionalDMGResistance", "1.5", "outside 0 to 1")]
    [InlineData("animation/clips/Jab.json", "Events[0].Time", "1.5", "outside 0 to 1")]
    [InlineData("animation/clips/Jab.json", "Tracks[0].Keys[0].Time", "-0.5", "outside 0 to 1")]
    [InlineData("animation/controllers/player.json", "Layers[0].Weight", "2", "outside 0 to 1")]
    public void A_nonsense_number_stops_start_up_with_one_line_naming_file_and_field(string file, string field, string value, string said)
    {
        Corrupt(file, field, value);
        var terminal = new StringWriter();
        int code = Program.Run(new[] { "--headless", "--seconds", "0.1" }, new StringWriter(), terminal, content);

        Assert.Equal(2, code);
        string line = Assert.Single(terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Content error: {file}: {field}: ", line, StringComparison.Ordinal);
        Assert.Contains(said, line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_field_with_a_huge_name_of_control_bytes_is_quoted_short()
    {
        string name = "\u001b[2J" + new string('x', 5000);
        Corrupt("enemies/profiles/boss.json", "Damage", "35");
        string path = Path.Combine(content, "enemies/profiles/boss.json");
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        root[name] = 1;
        File.WriteAllText(path, root.ToJsonString());

        var terminal = new StringWriter();
        Assert.Equal(2, Program.Run(new[] { "--headless", "--seconds", "0.1" }, new StringWriter(), terminal, content));
        string line = Assert.Single(terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Content error: enemies/profiles/boss.json: ", line, StringComparison.Ordinal);
        Assert.True(line.Length < 500, $"{line.Length} characters");
        Assert.DoesNotContain(line, c => char.IsControl(c) && c != '\r');
    }

    [Fact]
    public void Content_loading_beside_the_window_gives_the_same_one_line_however_often_it_is_awaited()
    {
        Corrupt("enemies/profiles/boss.json", "Damage", "-35");
        var headless = new StringWriter();
        Assert.Equal(2, Program.Run(new[] { "--headless", "--seconds", "0.1" }, new StringWriter(), headless, content));

        var terminal = new StringWriter();
        var loading = new ContentLoading(content, terminal);
        Assert.Null(loading.Join());
        Assert.Null(loading.Join());
        Assert.Equal(headless.ToString(), terminal.ToString());
    }

    [Theory]
    // Only the fight's files: the menu shows, the whole content fails.
    [InlineData(false, "enemies/profiles/boss.json")]
    // A menu file: the menu does not show.
    [InlineData(true, "difficulty/normal.json")]
    [InlineData(true, "sounds/bank.json")]
    // Both: the menu does not show, and the line is the one the whole content gives first (the fight's file here).
    [InlineData(true, "enemies/profiles/boss.json", "difficulty/normal.json")]
    public void The_menu_shows_only_on_good_menu_files_and_the_line_is_always_the_whole_contents_first(bool menuFails, params string[] files)
    {
        foreach (string file in files)
        {
            Corrupt(file, file.StartsWith("sounds", StringComparison.Ordinal) ? "Ceiling" : file.StartsWith("difficulty", StringComparison.Ordinal) ? "DamageTaken" : "Damage", "-35");
        }

        var headless = new StringWriter();
        Assert.Equal(2, Program.Run(new[] { "--headless", "--seconds", "0.1" }, new StringWriter(), headless, content));

        var terminal = new StringWriter();
        var loading = new ContentLoading(content, terminal);
        Assert.Equal(menuFails, loading.JoinMenu() is null);
        Assert.Null(loading.Join());
        Assert.Equal(headless.ToString(), terminal.ToString());
        Assert.StartsWith($"Content error: {files[0]}: ", terminal.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    // The same files as at their last check, with this build: known good, the whole load waits for the first frame.
    [InlineData("unchanged", true)]
    // A file changed since: checked again, the same one line as ever, and nothing new remembered.
    [InlineData("a fight file broken", false)]
    // A record that is not one reads as never checked.
    [InlineData("the record damaged", false)]
    public void Content_checked_before_is_known_good_only_while_its_files_are_the_same(string since, bool knownGood)
    {
        string record = Path.Combine(Directory.CreateTempSubdirectory("maskbrawl-checked").FullName, "checked-content");
        try
        {
            var checkedBefore = new CheckedContentRecord(record);
            Assert.NotNull(new ContentLoading(content, new StringWriter(), checkedBefore).Join());
            if (since == "a fight file broken")
            {
                Corrupt("enemies/profiles/boss.json", "Damage", "-35");
            }
            else if (since == "the record damaged")
            {
                File.WriteAllText(record, new string('x', 4000));
            }

            var headless = new StringWriter();
            int code = Program.Run(new[] { "--headless", "--seconds", "0.1" }, new StringWriter(), headless, content);
            var terminal = new StringWriter();
            var loading = new ContentLoading(content, terminal, checkedBefore);

            // Taken once for the record and handed on to the run's recording.
            Assert.Equal(ContentFingerprint.Of(content), loading.Fingerprint);
            if (knownGood)
            {
                Assert.True(SpinWait.SpinUntil(() => loading.KnownGood, TimeSpan.FromSeconds(30)));
                Assert.False(loading.IsDone);
                Assert.NotNull(loading.Join());
            }
            else
            {
                Assert.Equal(code == 0, loading.Join() is not null);
                Assert.False(loading.KnownGood);
                Assert.Equal(headless.ToString(), terminal.ToString());

                // A good check is remembered for the next launch, a failed one is not.
                var next = new ContentLoading(content, new StringWriter(), checkedBefore);
                Assert.Equal(code == 0, next.Join() is not null);
                Assert.Equal(code == 0, next.KnownGood);
            }
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(record)!, recursive: true);
        }
    }

    private void Corrupt(string file, string field, string value)
    {
        string path = Path.Combine(content, file);
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        JsonNode parent = root;
        string[] steps = field.Replace("]", string.Empty, StringComparison.Ordinal).Split('.', '[');
        for (int i = 0; i < steps.Length - 1; i++)
        {
            parent = int.TryParse(steps[i], out int k) ? parent[k]! : parent[steps[i]]!;
        }

        var number = JsonNode.Parse(value);
        string last = steps[^1];
        if (int.TryParse(last, out int index))
        {
            parent[index] = number;
        }
        else
        {
            parent[last] = number;
        }

        File.WriteAllText(path, root.ToJsonString());
    }
}
