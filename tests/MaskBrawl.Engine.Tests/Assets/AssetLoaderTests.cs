/*
 * Tests how AssetLoader turns JSON files into objects, and how it reports files it cannot load.
 * Each test writes small files through Write into a temporary folder of its own, loads them as
 * Move, and checks either the fields or the ContentException. Move has a field for each kind of
 * value under test, including references to other Move files. Dispose deletes the folder with all
 * that was written.
 */
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Engine.Tests.Assets;

public sealed class AssetLoaderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("maskbrawl-content").FullName;

    public enum Kind
    {
        /// <summary>
        /// The values skip 1, so a file that gives the number 1 has no member to match and must be
        /// refused.
        /// </summary>
        Light = 0,
        Heavy = 2,
    }

    /// <summary>
    /// The bit 2 has no name here. A file may give 5, which is Short and Long together (1 + 4), but
    /// not 2.
    /// </summary>
    [Flags]
    public enum Pauses
    {
        None = 0,
        Short = 1,
        Long = 4,
    }

    [DataAsset]
    public sealed class Move
    {
        public string AnimationName = string.Empty;
        public float animationSpeed = 1f;
        public Kind Level;
        public Pauses Allowed;
        public Vector3 Offset;
        public Color Tint = Color.White;
        public Move? Next;
        public List<Move> Chain = new();
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Write(string path, string json)
    {
        string full = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
    }

    [Fact]
    public void Fields_enums_vectors_colours_and_references_load_and_files_are_shared()
    {
        Write("moves/jab.json", """{ "AnimationName": "Jab", "Level": "Heavy", "Allowed": 5, "Offset": [1, 2, 3], "Tint": "#FF8000" }""");
        Write("moves/cross.json", """{ "AnimationName": "Cross", "Level": 0, "Allowed": "Short, Long", "Next": "moves/jab.json", "Chain": ["moves/jab.json"] }""");
        var loader = new AssetLoader(root);

        var cross = loader.Load<Move>("moves/cross.json");
        // The detour through "./" must lead to the same cached object as the plain path used
        // inside cross.json.
        var jab = loader.Load<Move>("moves/./jab.json");

        Assert.Equal(Kind.Heavy, jab.Level);
        Assert.Equal(Pauses.Short | Pauses.Long, jab.Allowed);
        Assert.Equal(cross.Allowed, jab.Allowed);
        Assert.Equal(new Vector3(1, 2, 3), jab.Offset);
        // The hex pair 80 is 128, so the green channel is 128 / 255 rather than exactly one half.
        Assert.Equal(new Color(1f, 128 / 255f, 0f), jab.Tint);
        Assert.Equal(1f, jab.animationSpeed);
        Assert.Same(jab, cross.Next);
        Assert.Same(jab, cross.Chain[0]);
        // The jab is reached three times, by Next, by Chain and directly, yet only two files count
        // as loaded.
        Assert.Equal(2, loader.LoadedCount);
    }

    /// <summary>
    /// The name "heavy" fails because the case differs from Heavy. A null-free message is not
    /// enough: each row also states which file must be blamed, start.json unless it says otherwise.
    /// </summary>
    [Theory]
    [InlineData("""{ "Level": "heavy" }""", "$.Level")]
    [InlineData("""{ "Level": 1 }""", "$.Level")]
    [InlineData("""{ "Allowed": 2 }""", "$.Allowed")]
    [InlineData("""{ "Speed": 2 }""", "Speed")]
    [InlineData("""{ "Next": "moves/missing.json" }""", "$.Next")]
    // A problem inside a referenced file that exists is that file's own message.
    [InlineData("""{ "Chain": ["moves/bad.json"] }""", "refers back", "moves/bad.json")]
    [InlineData("""{ "Offset": [1, 2] }""", "$.Offset")]
    [InlineData("""{ "Tint": "orange" }""", "$.Tint")]
    [InlineData("""{ "Next": "../outside.json" }""", "$.Next")]
    public void A_bad_file_names_the_file_and_the_field(string json, string field, string file = "moves/start.json")
    {
        // Both files get the same text, so in the Chain row bad.json lists itself and the loop is
        // reported against bad.json, not against start.json.
        Write("moves/bad.json", json);
        Write("moves/start.json", json);
        var ex = Assert.Throws<ContentException>(() => new AssetLoader(root).Load<Move>("moves/start.json"));
        Assert.Equal(file, ex.File);
        Assert.Contains(field, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_and_a_reference_loop_are_reported()
    {
        var loader = new AssetLoader(root);
        Assert.Contains("not found", Assert.Throws<ContentException>(() => loader.Load<Move>("nope.json")).Message, StringComparison.Ordinal);

        Write("a.json", """{ "Next": "b.json" }""");
        Write("b.json", """{ "Next": "a.json" }""");
        Assert.Contains("refers back", Assert.Throws<ContentException>(() => loader.Load<Move>("a.json")).Message, StringComparison.Ordinal);
    }
}
