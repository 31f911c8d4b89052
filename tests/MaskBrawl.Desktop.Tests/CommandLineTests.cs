/*
 * Checks CommandLine.Parse alone, without running the program. It returns a pair of options and
 * error, and the tests pin down that a good line gives options with a null error and a bad line
 * the reverse. Rows are written as one string and cut into arguments by Split.
 */
namespace MaskBrawl.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The empty row becomes an empty argument array, a launch with no flags. Other rows name files
    /// such as keys.txt that the test never creates, so parsing must not depend on their being
    /// there.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("--headless --seconds 60 --seed 7 --log run.log --report r.json")]
    [InlineData("--frames 300 --screenshot shot.png")]
    [InlineData("--autoplay --scene 4 --frames 300 --screenshot shot.png")]
    [InlineData("--input keys.txt")]
    [InlineData("--headless --seconds 0.5 --settings s.json")]
    [InlineData("--headless --seconds 600 --seed 1 --autoplay --report r.json --log run.log")]
    [InlineData("--headless --seconds 5 --input keys.txt")]
    [InlineData("--headless --seconds 600 --autoplay --record run.mbreplay")]
    [InlineData("--autoplay --scene 1 --frames 2000 --record run.mbreplay")]
    [InlineData("--headless --replay run.mbreplay --report r.json --log run.log")]
    [InlineData("--replay run.mbreplay")]
    [InlineData("--headless --seconds 5 --mode journey --autoplay")]
    [InlineData("--mode Practice")]
    [InlineData("--version")]
    [InlineData("--export-icon icon.png")]
    public void Good_command_lines_parse(string line)
    {
        var (options, error) = CommandLine.Parse(Split(line));
        Assert.Null(error);
        Assert.NotNull(options);
    }

    [Fact]
    public void A_headless_line_carries_its_values()
    {
        // 12.5 has an exact binary form, so the comparison below needs no tolerance.
        var (o, _) = CommandLine.Parse(Split("--headless --seconds 12.5 --seed 99 --report out/r.json"));
        Assert.True(o!.Headless);
        Assert.Equal(12.5, o.Seconds);
        Assert.Equal(99UL, o.Seed);
        Assert.Equal("out/r.json", o.ReportFile);
    }

    /// <summary>
    /// Besides missing and malformed values, the rows cover flags that are fine alone but not
    /// together: --seconds without --headless, --screenshot without --frames, or --replay with
    /// --seed, --mode or --settings. "--mode 1" must fail too, although .NET's own enum parsing
    /// would take the digit as a value.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--headless")]
    [InlineData("--headless --seconds")]
    [InlineData("--headless --seconds -3")]
    [InlineData("--headless --seconds NaN")]
    [InlineData("--headless --seconds ten")]
    [InlineData("--headless --seconds 5 --seed -1")]
    [InlineData("--frames 0 --screenshot a.png")]
    [InlineData("--screenshot a.png")]
    [InlineData("--frames 10 --screenshot")]
    [InlineData("--seconds 5")]
    [InlineData("--headless --seconds 5 --frames 3")]
    [InlineData("--headless --seconds 5 --input")]
    [InlineData("--headless --seconds 5 --autoplay --input keys.txt")]
    [InlineData("--headless --seconds 5 --record")]
    [InlineData("--headless --replay")]
    [InlineData("--headless --replay run.mbreplay --seconds 5")]
    [InlineData("--headless --replay run.mbreplay --autoplay")]
    [InlineData("--replay run.mbreplay --seed 3")]
    [InlineData("--replay run.mbreplay --settings s.json")]
    [InlineData("--replay run.mbreplay --record again.mbreplay")]
    [InlineData("--replay run.mbreplay --mode journey")]
    [InlineData("--export-icon")]
    [InlineData("--mode")]
    [InlineData("--mode arcade")]
    [InlineData("--mode 1")]
    public void Unknown_or_malformed_arguments_are_refused_with_a_message(string line)
    {
        var (options, error) = CommandLine.Parse(Split(line));
        Assert.Null(options);
        // The message must hold visible text, since a blank one would tell the user nothing.
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Theory]
    [InlineData("survival", Game.modes.PlayMode.Survival)]
    [InlineData("journey", Game.modes.PlayMode.Journey)]
    [InlineData("PRACTICE", Game.modes.PlayMode.Practice)]
    public void The_mode_is_named_in_any_letter_case(string name, Game.modes.PlayMode mode)
    {
        var (o, _) = CommandLine.Parse(Split("--mode " + name));
        Assert.Equal(mode, o!.Mode);
    }

    /// <summary>
    /// Cuts at spaces only and knows no quoting, so a value in these rows can't contain a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
