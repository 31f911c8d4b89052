/*
 * Checks the fingerprint of the shipped content, then its rules on small folders written from
 * one-line descriptions. File order and CRLF against LF must not matter, while a changed value,
 * name, folder or split between files must. Each test gets its own temporary root, deleted in
 * Dispose.
 */
namespace MaskBrawl.Content.Tests;

public sealed class ContentFingerprintTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"maskbrawl-fp-{Guid.NewGuid():N}");

    public ContentFingerprintTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void The_shipped_content_has_a_short_hex_fingerprint_that_repeats()
    {
        string a = ContentFingerprint.OfShippedContent();
        Assert.Matches("^[0-9a-f]{16}$", a);
        Assert.Equal(a, ContentFingerprint.OfShippedContent());
    }

    // Each row is two small content folders ("path=text|path=text"); the fingerprints must match or differ.
    [Theory]
    [InlineData("a.json={\"x\":1}\n|b/c.json=[]", "b/c.json=[]|a.json={\"x\":1}\n", true)]
    [InlineData("a.json={\r\n\"x\":1\r\n}", "a.json={\n\"x\":1\n}", true)]
    [InlineData("a.json={\"x\":1}", "a.json={\"x\":2}", false)]
    [InlineData("a.json={}", "b.json={}", false)]
    [InlineData("a.json={}", "sub/a.json={}", false)]
    [InlineData("a.json=ab|b.json=c", "a.json=a|b.json=bc", false)]
    [InlineData("a.json={}", "a.json={}|b.json={}", false)]
    public void Same_content_gives_the_same_fingerprint_and_any_change_another(string left, string right, bool same)
    {
        // The two sides live in folders with different names, so rows that expect a match also
        // prove that the root folder's name is left out.
        string l = Fingerprint("left", left);
        string r = Fingerprint("right", right);
        Assert.Equal(same, l == r);
    }

    [Fact]
    public void A_missing_folder_is_an_io_error_not_a_fingerprint()
    {
        // ThrowsAny also accepts derived types such as DirectoryNotFoundException, which Throws
        // would reject.
        Assert.ThrowsAny<IOException>(() => ContentFingerprint.Of(Path.Combine(root, "absent")));
    }

    private string Fingerprint(string name, string files)
    {
        string folder = Path.Combine(root, name);
        foreach (string file in files.Split('|'))
        {
            // Splits at the first equals sign only, so the text may contain more of them.
            string[] parts = file.Split('=', 2);
            string path = Path.Combine(folder, parts[0]);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, parts[1]);
        }

        return ContentFingerprint.Of(folder);
    }
}
