/*
 * Checks how AnimationLibrary turns JSON files into clips and controllers, and how it reports
 * broken content. The constructor writes a valid set of files to a temporary folder; a failure
 * test then overwrites one of them and expects a ContentException carrying the file's relative
 * path and the faulty field. Clips must be loaded before the controller, because the controller
 * refers to them by name. Dispose removes the folder after each test.
 */
using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Engine.Tests.Animation;

public sealed class AnimationLoadingTests : IDisposable
{
    /// <summary>
    /// The events are deliberately out of time order, 0.5 before 0.2, and only the second key has a
    /// position; the loading test relies on both.
    /// </summary>
    private const string Jab = """
        { "Name": "Jab", "Length": 0.4,
          "Events": [ { "Time": 0.5, "Function": "SetHurtBox", "Int": 1 }, { "Time": 0.2, "Function": "ShowDustFX", "Enum": "Move" } ],
          "Tracks": [ { "Bone": "RightUpperArm", "Interpolation": "Smooth",
                        "Keys": [ { "Time": 0, "Rotation": [0, 0, 0] }, { "Time": 0.5, "Rotation": [0, 0, -90], "Position": [0, 0.1, 0] } ] } ] }
        """;

    private const string Idle = """{ "Name": "Idle", "Length": 2, "Loop": true }""";

    /// <summary>
    /// Several values are left out so that defaults are exercised: Blend has no type, the second
    /// state has no name, and the locomotion block does not name the parameters it reads. The
    /// broken-controller rows edit this text by exact match, so changing its wording or spacing
    /// means changing them too.
    /// </summary>
    private const string Controller = """
        { "Name": "Fighter",
          "Parameters": [ { "Name": "Blend" }, { "Name": "isGrounded", "Type": "Bool", "Default": 1 } ],
          "Layers": [ { "Name": "Base Layer", "DefaultState": "Locomotion", "States": [
            { "Name": "Locomotion", "Locomotion": { "Motions": [ { "Clip": "Idle", "Threshold": 0 } ], "AirClip": "Idle" } },
            { "Clip": "Jab", "Transitions": [ { "To": "Locomotion", "ExitTime": 0.9, "Duration": 0.1 } ] } ] } ] }
        """;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and overwritten
    /// files cannot leak into another case.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "mb-anim-" + Guid.NewGuid().ToString("N"));

    public AnimationLoadingTests()
    {
        Write("clips/Jab.json", Jab);
        Write("clips/Idle.json", Idle);
        Write("controllers/fighter.json", Controller);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Authored_clips_and_controllers_load_with_clips_resolved_by_name()
    {
        var library = new AnimationLibrary(root);
        library.LoadClips("clips");
        var controller = library.LoadController("controllers/fighter.json");

        var jab = library.GetClip("Jab");
        // Events come back sorted by time, whatever their order in the file.
        Assert.Equal(new[] { 0.2f, 0.5f }, jab.Events.Select(e => e.Time));
        Assert.Equal(KeyInterpolation.Smooth, jab.Tracks[0].Interpolation);
        Assert.Equal(new Vector3(0, 0.1f, 0), jab.Tracks[0].Keys[1].Position);
        // A key without a position stays null instead of becoming zero, so it can be told apart
        // from one that asks for the origin.
        Assert.Null(jab.Tracks[0].Keys[0].Position);
        // Resolving by name must give the library's own clip object, not an equal copy.
        Assert.Same(jab, controller.Layers[0].States[1].Clip);
        Assert.Same(library.GetClip("Idle"), controller.Layers[0].States[0].Locomotion!.AirClip);
    }

    /// <summary>
    /// The rows cover cut-off JSON, a zero length, a misspelt field, an event time above 1, an
    /// empty function, two arguments on one event, a malformed enum name, an unknown interpolation,
    /// keys running backwards and a name that Idle.json already uses. Unlike events, keys out of
    /// time order are rejected, not sorted.
    /// </summary>
    [Theory]
    [InlineData("clips/Jab.json", """{ "Name": "Jab", "Length": 0.4, """, "clips/Jab.json", "")]
    [InlineData("clips/Jab.json", """{ "Name": "Jab", "Length": 0 }""", "clips/Jab.json", "Length")]
    [InlineData("clips/Jab.json", """{ "Name": "Jab", "Lenght": 1 }""", "clips/Jab.json", "Lenght")]
    [InlineData("clips/Jab.json", """{ "Name": "Jab", "Events": [ { "Time": 1.5, "Function": "Hit" } ] }""", "clips/Jab.json", "Events[0].Time")]
    [InlineData("clips/Jab.json", """{ "Name": "Jab", "Events": [ { "Time": 0.5, "Function": "" } ] }""", "clips/Jab.json", "Events[0].Function")]
    [InlineData("clips/Jab.json", """{ "Name": "Jab", "Events": [ { "Time": 0.5, "Function": "Hit", "Int": 1, "Float": 2 } ] }""", "clips/Jab.json", "Events[0]")]
    [InlineData("clips/Jab.json", """{ "Name": "Jab", "Events": [ { "Time": 0.5, "Function": "Hit", "Enum": "Not a name" } ] }""", "clips/Jab.json", "Events[0].Enum")]
    [InlineData("clips/Jab.json", """{ "Name": "Jab", "Tracks": [ { "Bone": "Arm", "Interpolation": "Bouncy", "Keys": [] } ] }""", "clips/Jab.json", "Interpolation")]
    [InlineData("clips/Jab.json", """{ "Name": "Jab", "Tracks": [ { "Bone": "Arm", "Keys": [ { "Time": 0.5 }, { "Time": 0.2 } ] } ] }""", "clips/Jab.json", "Tracks[0].Keys[1].Time")]
    [InlineData("clips/Jab.json", """{ "Name": "Idle" }""", "clips/Jab.json", "Name")]
    public void A_broken_clip_stops_loading_naming_its_file_and_field(string file, string text, string expectedFile, string expectedField)
    {
        Write(file, text);
        var library = new AnimationLibrary(root);

        var ex = Assert.Throws<ContentException>(() => library.LoadClips("clips"));

        Assert.Equal(expectedFile, ex.File);
        // Contains allows the reported field to be a longer path, as with "Interpolation" inside a
        // track.
        Assert.Contains(expectedField, ex.Field, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row swaps one piece of the valid controller: an unknown clip, a state with neither clip
    /// nor locomotion, an unknown transition target, an unknown default state, and two parameters
    /// of the wrong type. The last two are reported under Locomotion although the JSON names no
    /// parameter there, because the default names are checked as well.
    /// </summary>
    [Theory]
    [InlineData("\"Clip\": \"Jab\"", "\"Clip\": \"Jabb\"", "Layers[0].States[1].Clip")]
    [InlineData("{ \"Clip\": \"Jab\", \"Transitions\"", "{ \"Name\": \"Punch\", \"Transitions\"", "Layers[0].States[1].Clip")]
    [InlineData("\"To\": \"Locomotion\"", "\"To\": \"Idle2\"", "Layers[0].States[1].Transitions[0].To")]
    [InlineData("\"DefaultState\": \"Locomotion\"", "\"DefaultState\": \"Nowhere\"", "Layers[0].DefaultState")]
    [InlineData("{ \"Name\": \"Blend\" }", "{ \"Name\": \"Blend\", \"Type\": \"Bool\" }", "Layers[0].States[0].Locomotion.Parameter")]
    [InlineData("\"Type\": \"Bool\", \"Default\": 1", "\"Type\": \"Int\", \"Default\": 1", "Layers[0].States[0].Locomotion.GroundedParameter")]
    public void A_broken_controller_stops_loading_naming_its_file_and_field(string find, string replace, string expectedField)
    {
        // Replace returns the text unchanged when nothing matches; the controller would then load
        // and Assert.Throws would fail.
        Write("controllers/fighter.json", Controller.Replace(find, replace, StringComparison.Ordinal));
        var library = new AnimationLibrary(root);
        library.LoadClips("clips");

        // Assert.Throws accepts this exact type only, so a plain file or JSON exception would fail
        // the test.
        var ex = Assert.Throws<ContentException>(() => library.LoadController("controllers/fighter.json"));

        Assert.Equal("controllers/fighter.json", ex.File);
        Assert.Contains(expectedField, ex.Field, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_controller_file_is_named()
    {
        var library = new AnimationLibrary(root);

        var ex = Assert.Throws<ContentException>(() => library.LoadController("controllers/missing.json"));

        Assert.Equal("controllers/missing.json", ex.File);
    }

    private void Write(string relative, string text)
    {
        // Creates missing parent folders and overwrites an existing file, which is how a test
        // replaces valid content from the constructor.
        string path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
