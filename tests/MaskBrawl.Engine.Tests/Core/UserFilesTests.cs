namespace MaskBrawl.Engine.Tests.Core;

public sealed class UserFilesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"maskbrawl-files-{Guid.NewGuid():N}");
    private readonly Runtime rt = new(RuntimeOptions.Simulated());

    public void Dispose()
    {
        rt.Dispose();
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
        Assert.Equal(new Dictionary<string, string> { ["records.json"] = "second" }, files.Snapshot("records.json", "absent.json"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_keeps_the_old_one_and_says_so()
    {
        var files = UserFiles.InFolder(folder, rt.Log);
        files.Write("records.json", "kept");
        Directory.CreateDirectory(Path.Combine(folder, "blocked.json"));
        var lines = new List<string>();
        rt.Log.AddListener(e => lines.Add(e.Message));

        Assert.False(files.Write("blocked.json", "lost"));
        Assert.Single(lines);
        Assert.Equal("kept", files.Read("records.json"));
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
}
