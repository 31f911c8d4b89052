/*
 * Checks the small text store behind saved files, both in a folder and in memory: reading,
 * replacing, snapshots, comparing bytes and failed writes. The folder tests look at the real
 * directory afterwards, since leftover files would not show through the store itself.
 */
namespace MaskBrawl.Engine.Tests.Core;

public sealed class UserFilesTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps tests from seeing each other's files. Nothing here
    /// creates the folder, so the store has to.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"maskbrawl-files-{Guid.NewGuid():N}");
    private readonly Runtime rt = new(RuntimeOptions.Simulated());

    public void Dispose()
    {
        rt.Dispose();
        // The in-memory tests never make the folder, and Directory.Delete throws when it is
        // missing.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_folder_store_writes_whole_files_and_leaves_no_temporary_ones()
    {
        var files = UserFiles.InFolder(folder, rt.Log);
        Assert.Null(files.Read("records.json"));
        Assert.True(files.Write("records.json", "first"));
        Assert.True(files.Write("records.json", "second"));

        Assert.Equal("second", files.Read("records.json"));
        Assert.Equal(["records.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        // A name with no file is left out of the snapshot rather than mapped to null.
        Assert.Equal(new Dictionary<string, string> { ["records.json"] = "second" }, files.Snapshot("records.json", "absent.json"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_keeps_the_old_one_and_says_so()
    {
        var files = UserFiles.InFolder(folder, rt.Log);
        files.Write("records.json", "kept");
        // A directory that already has the file's name makes the write fail without any need for
        // special permissions.
        Directory.CreateDirectory(Path.Combine(folder, "blocked.json"));
        var lines = new List<string>();
        rt.Log.AddListener(e => lines.Add(e.Message));

        Assert.False(files.Write("blocked.json", "lost"));
        Assert.Single(lines);
        Assert.Equal("kept", files.Read("records.json"));
        // GetFiles does not list directories, so the one entry is records.json and the failed
        // write left no temporary file behind.
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_store_in_memory_starts_from_what_it_is_given_and_touches_no_disk()
    {
        var files = UserFiles.InMemory([new("records.json", "{}")]);
        Assert.Equal("{}", files.Read("records.json"));
        Assert.True(files.Write("other.json", "x"));
        Assert.Equal("x", files.Read("other.json"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_store_holds_a_text_only_when_its_file_is_exactly_those_bytes(bool inFolder)
    {
        var files = inFolder ? UserFiles.InFolder(folder, rt.Log) : UserFiles.InMemory();
        // The é takes two bytes in UTF-8, so these 10 characters make 11 bytes and a comparison by
        // character count would go wrong.
        byte[] kept = System.Text.Encoding.UTF8.GetBytes("{ \"é\": 1 }");
        Assert.False(files.Holds("records.json", kept));

        files.Write("records.json", kept);
        Assert.True(files.Holds("records.json", kept));
        Assert.Equal("{ \"é\": 1 }", files.Read("records.json"));

        files.Write("records.json", "{ \"é\": 2 }");
        Assert.False(files.Holds("records.json", kept));
        Assert.False(files.Holds("records.json", kept.AsSpan(0, kept.Length - 1)));
    }

    [Fact]
    public void A_text_with_a_broken_surrogate_holds_no_bytes()
    {
        var files = UserFiles.InMemory([new("records.json", "\ud800")]);
        // GetBytes turns the lone surrogate into the replacement character's bytes. A store that
        // encoded its own text the same way would find a match, yet the answer must be false.
        Assert.False(files.Holds("records.json", System.Text.Encoding.UTF8.GetBytes("\ud800")));
    }
}
