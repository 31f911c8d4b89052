/*
 * Checks how SettingsStore reads, corrects and saves a small JSON file of whole numbers. A typical
 * test writes a raw file, opens the store on it, and then judges the result by the values read,
 * the warnings logged and the file left behind. Opening the same path a second time stands for the
 * next start of the program. Most tests pass the Known catalogue, which limits the keys and their
 * values; without it the store takes what it is given.
 */
namespace MaskBrawl.Engine.Tests.Core;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// The numbers after each name are the lowest value, the highest value and the default, so a
    /// graphics setting of 7 reads as 1.
    /// </summary>
    private static readonly SettingsCatalog Known = new(new SettingKey[]
    {
        new("TargetFPS_Settings", 0, 2, 1),
        new("Graphics_Settings", 0, 2, 1),
        new("FirstLoad", 0, 1, 0),
    });

    private readonly string folder = Directory.CreateTempSubdirectory("maskbrawl-settings").FullName;
    private readonly DebugLog log = new();
    private readonly List<LogEntry> lines = new();

    /// <summary>
    /// Collects each log entry, so tests can check the wording and number of messages and not just
    /// the error count.
    /// </summary>
    public SettingsStoreTests() => log.AddListener(lines.Add);

    /// <summary>
    /// The nested folder does not exist at first, so a save into a new place has to create it.
    /// </summary>
    private string FilePath => Path.Combine(folder, "nested", "settings.json");

    /// <summary>
    /// Evaluated anew at each use, so it follows entries added later and is empty again after lines
    /// is cleared.
    /// </summary>
    private IEnumerable<LogEntry> Warnings => lines.Where(l => l.Level == LogLevel.Warning);

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void WriteFile(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, text);
    }

    [Fact]
    public void Values_survive_a_reopen_and_absent_keys_read_zero()
    {
        var store = SettingsStore.Open(FilePath, log);
        Assert.False(store.HasKey("FirstLoad"));
        Assert.Equal(0, store.GetInt("FirstLoad"));
        store.SetInt("FirstLoad", 1);
        // Below the catalogue's range, but kept as it is because this store was opened without a
        // catalogue.
        store.SetInt("TargetFPS_Settings", -3);

        var reopened = SettingsStore.Open(FilePath, log);
        Assert.True(reopened.HasKey("FirstLoad"));
        Assert.Equal(1, reopened.GetInt("FirstLoad"));
        Assert.Equal(-3, reopened.GetInt("TargetFPS_Settings"));
        // Finding just the one file shows that a save leaves no temporary file beside it.
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(Path.GetDirectoryName(FilePath)!).Select(Path.GetFileName));
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// Each row is a file's text and a phrase its warning must contain. The row with 80,000 keys is
    /// valid JSON of about 1.3 million characters, refused for its size. 99999999999 does not fit
    /// an int, and the text null parses but yields no settings.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "{ not json", "damaged" },
        { "null", "null" },
        { "{\"FirstLoad\": \"yes\"}", "damaged" },
        { "{\"FirstLoad\": 1.5}", "damaged" },
        { "{\"FirstLoad\": 99999999999}", "damaged" },
        { "[1, 2]", "damaged" },
        { "", "damaged" },
        { "{\"FirstLoad\": 1, " + string.Concat(Enumerable.Range(0, 80_000).Select(i => $"\"k{i}\": {i}, ")) + "\"z\": 0}", "more than a settings file ever needs" },
        // The parser's message names the key: shown short, its control bytes escaped.
        { "{\"\\u001b[2J\\u0007\": \"x\"}", "\\x1B[2J\\x07" },
        { "{\"" + new string('K', 5000) + "\": \"x\"}", "damaged" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_one_warning_reads_as_empty_and_the_next_save_writes_a_good_file(string damaged, string said)
    {
        WriteFile(damaged);

        var store = SettingsStore.Open(FilePath, log, Known);
        var warning = Assert.Single(Warnings);
        Assert.Contains("damaged", warning.Message, StringComparison.Ordinal);
        Assert.Contains(said, warning.Message, StringComparison.Ordinal);
        // The length and control character checks matter for the rows with hostile key names,
        // since the parser's message repeats the key.
        Assert.True(warning.Message.Length < 400, $"{warning.Message.Length} characters");
        Assert.DoesNotContain(warning.Message, char.IsControl);
        Assert.False(store.HasKey("FirstLoad"));

        store.SetInt("Graphics_Settings", 2);
        var reopened = SettingsStore.Open(FilePath, log, Known);
        Assert.Equal(2, reopened.GetInt("Graphics_Settings"));
        // Still the one warning from the first opening: the file written by the save reads without
        // complaint.
        Assert.Single(Warnings);
        // The damaged content is replaced and not carried along, which the oversized row would
        // show at once.
        Assert.True(new FileInfo(FilePath).Length < 200);
    }

    [Theory]
    [InlineData("TargetFPS_Settings", 2147483647, 1)]
    [InlineData("TargetFPS_Settings", -1, 1)]
    [InlineData("Graphics_Settings", 7, 1)]
    [InlineData("Graphics_Settings", -3, 1)]
    [InlineData("FirstLoad", 2, 0)]
    public void A_value_outside_its_choices_reads_as_its_default_with_one_line_and_the_default_is_written_back(string key, int stored, int expected)
    {
        // Picks a second key that differs from the one under test. Its value 1 is in range for
        // either choice, so only one warning is due.
        string other = key == "FirstLoad" ? "Graphics_Settings" : "FirstLoad";
        WriteFile($"{{ \"{key}\": {stored}, \"{other}\": 1 }}");

        var store = SettingsStore.Open(FilePath, log, Known);
        Assert.Equal(expected, store.GetInt(key));
        var warning = Assert.Single(Warnings);
        Assert.Contains(key, warning.Message, StringComparison.Ordinal);
        Assert.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), warning.Message, StringComparison.Ordinal);

        // Written back: the next start reads the good value without a word.
        lines.Clear();
        var reopened = SettingsStore.Open(FilePath, log, Known);
        Assert.Equal(expected, reopened.GetInt(key));
        Assert.Empty(Warnings);
        // One colon per entry: both keys are in the file, so writing the default back did not lose
        // the good one.
        Assert.Equal(2, File.ReadAllText(FilePath).Count(c => c == ':'));
    }

    [Fact]
    public void Unknown_keys_are_dropped_on_the_next_save_and_setting_one_is_an_error()
    {
        // The last key decodes to a name that starts with an escape character, which must not
        // reach the log as it is.
        WriteFile("{ \"FirstLoad\": 1, \"Stray\": 4, \"\\u001b[31mred\": 5 }");
        var store = SettingsStore.Open(FilePath, log, Known);
        Assert.False(store.HasKey("Stray"));
        Assert.Equal(1, store.GetInt("FirstLoad"));
        Assert.Empty(Warnings);
        Assert.DoesNotContain(lines, l => l.Message.Contains('\u001b', StringComparison.Ordinal));

        // Opening alone is not shown to rewrite the file; this change causes the save that drops
        // the unknown keys.
        store.SetInt("Graphics_Settings", 0);
        Assert.DoesNotContain("Stray", File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Equal(0, log.ErrorCount);

        store.SetInt("NotRegistered", 1);
        Assert.Equal(1, log.ErrorCount);
        Assert.DoesNotContain("NotRegistered", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void Temporary_files_left_by_an_interrupted_save_are_removed_at_start_and_saves_leave_none()
    {
        WriteFile("{ \"FirstLoad\": 1 }");
        string dir = Path.GetDirectoryName(FilePath)!;
        // Two leftovers carry the settings file's own name as a prefix and must go. The third
        // belongs to another file and has to survive.
        File.WriteAllText(FilePath + ".tmp", "{");
        File.WriteAllText(FilePath + ".0123456789abcdef.tmp", "{ \"FirstLo");
        File.WriteAllText(Path.Combine(dir, "other.json.1.tmp"), "not ours");

        var store = SettingsStore.Open(FilePath, log, Known);
        for (int i = 0; i < 3; i++)
        {
            // Each pass sets a value the key does not yet hold, so each one really saves.
            store.SetInt("Graphics_Settings", i);
        }

        Assert.Equal(new[] { "other.json.1.tmp", "settings.json" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(2, SettingsStore.Open(FilePath, log, Known).GetInt("Graphics_Settings"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"FirstLoad\": \"yes\"}")]
    [InlineData("{\"FirstLoad\": 99999999999}")]
    [InlineData("[1, 2]")]
    [InlineData("{\"FirstLoad\": 1,}")]
    public void A_damaged_file_is_told_in_the_words_of_the_plain_reader(string damaged)
    {
        // The store reads through build-time metadata; what the player reads about a damaged file stays the same.
        WriteFile(damaged);
        // The expected words are taken from the JSON library at run time, so the test does not
        // depend on one version's wording.
        var plain = Assert.Throws<System.Text.Json.JsonException>(() => System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(damaged));

        SettingsStore.Open(FilePath, log, Known);

        // Only the end is compared, which leaves the store free to put its own words before the
        // parser's message.
        Assert.EndsWith(Quote.Clip(Quote.FirstLine(plain.Message)), Assert.Single(Warnings).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_writes_the_layout_the_plain_writer_wrote()
    {
        var store = SettingsStore.Open(FilePath, log, Known);
        // Set in the reverse of alphabetical order, so the match below also proves that keys are
        // sorted on saving. Graphics_Settings was never set and is not written.
        store.SetInt("TargetFPS_Settings", 2);
        store.SetInt("FirstLoad", 1);

        var expected = new SortedDictionary<string, int>(StringComparer.Ordinal) { ["FirstLoad"] = 1, ["TargetFPS_Settings"] = 2 };
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(expected, new System.Text.Json.JsonSerializerOptions { WriteIndented = true }), File.ReadAllText(FilePath));
    }

    [Fact]
    public void Setting_the_value_a_key_already_holds_leaves_the_file_alone_and_a_change_writes_it()
    {
        // Written on one line with an unknown key, so any save, even of equal values, would change
        // the text.
        const string Stored = "{\"Graphics_Settings\": 2, \"Retired_Key\": 5}";
        WriteFile(Stored);
        var store = SettingsStore.Open(FilePath, log, Known);

        store.SetInt("Graphics_Settings", 2);
        Assert.Equal(Stored, File.ReadAllText(FilePath));

        store.SetInt("Graphics_Settings", 1);
        Assert.Equal(new Dictionary<string, int> { ["Graphics_Settings"] = 1 }, System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(FilePath)));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_one_error_and_the_values_stay_in_memory()
    {
        // A directory in the file's place makes the save fail while its parent folder stays
        // writable.
        Directory.CreateDirectory(FilePath);
        var store = SettingsStore.Open(FilePath, log, Known);
        store.SetInt("FirstLoad", 1);
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(1, store.GetInt("FirstLoad"));
        // Only files are listed, not the blocking directory, so a temporary file left by the
        // failed save would be found here.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(FilePath)!));
    }

    [Fact]
    public void A_settings_file_that_is_a_link_is_saved_where_it_points_and_stays_a_link()
    {
        string real = Path.Combine(folder, "synced", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, "{\"Graphics_Settings\": 2, \"TargetFPS_Settings\": 9}");
        string link = Path.Combine(folder, "settings.json");
        // The target is relative and counts from the folder that holds the link, not from the
        // current directory.
        File.CreateSymbolicLink(link, Path.Combine("synced", "settings.json"));

        var store = SettingsStore.Open(link, log, Known);
        store.SetInt("FirstLoad", 1);

        // Replacing the path with a new file would have removed the link, and LinkTarget would
        // then be null.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        var saved = SettingsStore.Open(real, log, Known);
        // 2 was read through the link and kept, the stored 9 is out of range and became the
        // default 1, and the last 1 was set here.
        Assert.Equal((2, 1, 1), (saved.GetInt("Graphics_Settings"), saved.GetInt("TargetFPS_Settings"), saved.GetInt("FirstLoad")));
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(Path.GetDirectoryName(real)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_an_editor_saved_with_a_byte_order_mark_reads_as_it_is()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // The encoding puts the bytes EF BB BF before the opening brace, which a JSON reader
        // working on raw bytes does not accept by itself.
        File.WriteAllText(FilePath, "{\"Graphics_Settings\": 2}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(2, SettingsStore.Open(FilePath, log, Known).GetInt("Graphics_Settings"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void An_in_memory_store_writes_nothing()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("FirstLoad", 1);
        Assert.Equal(1, store.GetInt("FirstLoad"));
        // A null path is how a caller can tell that this store has no file behind it.
        Assert.Null(store.FilePath);
    }
}
