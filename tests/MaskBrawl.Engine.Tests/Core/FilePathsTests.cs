/*
 * Lays out a real file, a link to it, a link to that link and a link to a missing file in a
 * temporary folder, then checks which path FilePaths.ThroughLinks gives for each. Dispose removes
 * the folder with its contents.
 */
namespace MaskBrawl.Engine.Tests.Core;

public sealed class FilePathsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("maskbrawl-paths").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    // What a save of each path writes to: the path itself unless it is a link, else where the links end.
    [InlineData("new.json", "new.json")]
    [InlineData("file.json", "file.json")]
    [InlineData("link.json", "file.json")]
    [InlineData("link-to-link.json", "file.json")]
    [InlineData("dangling.json", "gone.json")]
    [InlineData("missing/new.json", "missing/new.json")]
    public void A_path_resolves_through_its_links_to_the_file_a_save_replaces(string path, string written)
    {
        File.WriteAllText(Path.Combine(folder, "file.json"), "{}");
        File.CreateSymbolicLink(Path.Combine(folder, "link.json"), "file.json");
        File.CreateSymbolicLink(Path.Combine(folder, "link-to-link.json"), "link.json");
        // The target gone.json is never created, yet its path is the expected answer: resolving
        // doesn't need the final file to exist.
        File.CreateSymbolicLink(Path.Combine(folder, "dangling.json"), "gone.json");

        Assert.Equal(Path.Combine(folder, written), FilePaths.ThroughLinks(Path.Combine(folder, path)));
    }
}
