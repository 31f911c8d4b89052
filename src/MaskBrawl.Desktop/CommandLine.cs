/*
 * Turns the argument list into one immutable set of options, or into a single error line. Parse
 * walks the arguments once from left to right, and each recognised option replaces the working
 * record with a changed copy. Rules about options that exclude or need each other run only after
 * the loop, so the order on the command line does not matter. The first failure returns at once,
 * so exactly one half of the returned pair is non-null. File names are checked only as text here;
 * no file is opened.
 */
using System.Globalization;

namespace MaskBrawl.Desktop;

/// <summary>What the command line asks for. <see cref="Parse"/> refuses anything it does not know.</summary>
internal sealed record CommandLine
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse, so an option added, renamed or given a new
    /// range there has to be changed here by hand.
    /// </summary>
    public const string Usage = """
        Usage: MaskBrawl [options]
          (no options)                       open the window on the main menu

        Playing, in the window or headless:
          --mode survival|journey|practice   play that way (kept as the menu's choice); the window opens on the fight
          --settings FILE                    use FILE for the settings (headless: kept in memory without it)
          --seed S                           the run's seed; a headless run repeats exactly from it
          --autoplay                         the bot plays, through the keyboard
          --input FILE                       play a script, one line an event: FRAME KEY down|up,
                                             FRAME pointer X Y down|up|move, FRAME pad BUTTON down|up,
                                             FRAME pad AXIS VALUE, FRAME pad connect [xbox|playstation],
                                             FRAME pad disconnect
          --record FILE                      also write the run's replay to FILE
          --replay FILE                      play a recorded run back and check that it ends where it ended

        Without a window:
          --headless --seconds N             run at a fixed 60 Hz step, as fast as possible, and print the report
          --report FILE                      also write the report to FILE

        Output:
          --frames N                         draw N frames in the window, then exit
          --screenshot FILE.png              with --frames: save the last frame's picture
          --log FILE                         write the debug log to FILE
          --audio-out FILE.wav               also write the game's sound mix to FILE.wav
          --verbose                          also show the informational log lines on the terminal

        Other:
          --scene N                          start on the scene with build index N (development)
          --version                          print the version and the content fingerprint, and exit
          --export-icon FILE.png             draw the game's icon (256 px) into FILE.png and exit (needs a display)
          --help, -h                         show this text
        """;

    public bool Headless { get; init; }

    /// <summary>
    /// Stays 0 when the option is absent; a given value is above 0 and at most 86400.
    /// </summary>
    public double Seconds { get; init; }

    /// <summary>
    /// Defaults to 1, so the value alone cannot tell a typed "--seed 1" from no seed at all.
    /// </summary>
    public ulong Seed { get; init; } = 1;

    public string? LogFile { get; init; }

    public string? ReportFile { get; init; }

    /// <summary>
    /// Null when not given; Parse refuses it beside a replay.
    /// </summary>
    public string? SettingsFile { get; init; }

    /// <summary>
    /// Null when there is no frame limit, otherwise at least 1; Parse never accepts it together
    /// with Headless.
    /// </summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Parse accepts it only with Frames set, because the picture is taken of the last of a known
    /// number of frames.
    /// </summary>
    public string? Screenshot { get; init; }

    public bool Help { get; init; }

    /// <summary>The terminal shows every log line, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    public bool Version { get; init; }

    /// <summary>Where to write the game's icon, for a release's desktop entry.</summary>
    public string? ExportIcon { get; init; }

    /// <summary>The bot plays the fight through the input device.</summary>
    public bool Autoplay { get; init; }

    /// <summary>A scripted input file whose key events drive the run.</summary>
    public string? InputFile { get; init; }

    /// <summary>Where to write the run's replay.</summary>
    public string? RecordFile { get; init; }

    /// <summary>A recorded run to play back instead of playing.</summary>
    public string? ReplayFile { get; init; }
    /// <summary>The way to play chosen on the command line; none keeps the menu's choice.</summary>
    public Game.modes.PlayMode? Mode { get; init; }

    /// <summary>A WAV file that receives the sound mix.</summary>
    public string? AudioOut { get; init; }

    /// <summary>Build index to start on; the window starts on the menu, a headless run on the fight.</summary>
    public int? Scene { get; init; }

    /// <summary>The parsed options, or an error message naming the bad argument.</summary>
    public static (CommandLine? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLine();
        bool seenSeconds = false;
        // Holds the option names met so far. The replay check also needs it, to learn whether a
        // seed was typed.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Values never reach this test, because Next has already stepped over them. "--seed 1
            // --seed 2" stops at the second "--seed"; "-h" has a single dash and may repeat.
            if (a.StartsWith("--", StringComparison.Ordinal) && !seen.Add(a))
            {
                return (null, $"{Quote.Of(a)} is given twice; give it once.");
            }

            string? Next()
            {
                // Advances i only when it hands out a value, so the loop does not read that value
                // again as an option. In "--log --verbose" it returns null and leaves "--verbose"
                // for the next turn. A single dash does count as a value: "-5" is returned and
                // left to the caller's range check.
                return i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            }

            switch (a)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--version":
                    o = o with { Version = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--verbose":
                    o = o with { Verbose = true };
                    break;
                case "--seconds":
                    // A missing value is null, which fails TryParse. The IsFinite test is needed
                    // for "NaN", which parses and compares false against both bounds, so the range
                    // tests alone would let it through. The invariant culture keeps "0.5" readable
                    // where the system uses a decimal comma.
                    if (!double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s) || s <= 0 || s > 86400)
                    {
                        return (null, "--seconds needs a number of seconds above 0 and at most 86400, such as 60 or 0.5.");
                    }

                    o = o with { Seconds = s };
                    seenSeconds = true;
                    break;
                case "--seed":
                    // NumberStyles.None takes digits only, so signs, spaces and separators are
                    // refused, as is a number too large for ulong. 0 is a valid seed.
                    if (!ulong.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
                    {
                        return (null, $"--seed needs a whole number from 0 to {ulong.MaxValue}.");
                    }

                    o = o with { Seed = seed };
                    break;
                case "--frames":
                    // A minus sign already fails the parse, so the second test is there for 0.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int f) || f <= 0)
                    {
                        return (null, $"--frames needs a whole number from 1 to {int.MaxValue}.");
                    }

                    o = o with { Frames = f };
                    break;
                case "--scene":
                    // 0 is accepted, being the first build index. Whether a scene with that index
                    // exists is not checked here.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int scene))
                    {
                        return (null, $"--scene needs a build index, a whole number from 0 to {int.MaxValue}.");
                    }

                    o = o with { Scene = scene };
                    break;
                case "--mode":
                    var mode = Game.modes.PlayModes.Parse(Next());
                    // An unknown word is an error, not a fallback, because a null Mode in the
                    // result means that the menu's choice stands.
                    if (mode is null)
                    {
                        return (null, "--mode needs survival, journey or practice.");
                    }

                    o = o with { Mode = mode };
                    break;
                case "--screenshot" or "--log" or "--report" or "--settings" or "--input" or "--export-icon" or "--record" or "--replay" or "--audio-out":
                    string? path = Next();
                    if (string.IsNullOrWhiteSpace(path))
                    {
                        return (null, $"{a} needs a file name.");
                    }

                    // A NUL character cannot be part of a path and would make the file calls throw
                    // later, so it is refused here with a message.
                    if (path.Contains('\0', StringComparison.Ordinal))
                    {
                        return (null, $"{a} {Quote.Of(path)} is not a file name.");
                    }

                    // The last arm stands for "--settings". A new file option needs its own arm as
                    // well as its place in the case label above, or its path would land in
                    // SettingsFile.
                    o = a switch
                    {
                        "--screenshot" => o with { Screenshot = path },
                        "--log" => o with { LogFile = path },
                        "--report" => o with { ReportFile = path },
                        "--input" => o with { InputFile = path },
                        "--record" => o with { RecordFile = path },
                        "--replay" => o with { ReplayFile = path },
                        "--export-icon" => o with { ExportIcon = path },
                        "--audio-out" => o with { AudioOut = path },
                        _ => o with { SettingsFile = path },
                    };
                    break;
                // Also catches a stray value with no option before it, and a different spelling
                // such as "--Seed", since the match is case-sensitive.
                default:
                    return (null, $"Unknown argument {Quote.Of(a)}.");
            }
        }

        if (o.ReplayFile is not null)
        {
            // A replay brings its own run, so everything that would choose or drive another is
            // refused. The seed is looked up in the seen set because its property is never null.
            // Headless, report, frames and the output files other than a recording may still go
            // with it.
            if (o.Autoplay || o.InputFile is not null || seen.Contains("--seed") || seenSeconds || o.Scene.HasValue || o.SettingsFile is not null || o.RecordFile is not null || o.Mode.HasValue)
            {
                return (null, "--replay plays a recorded run as it was: it takes no --autoplay, --input, --seed, --seconds, --scene, --mode, --settings or --record.");
            }
        }

        // Without a window nobody can close the run, so it needs an end: a length in seconds, or a
        // recording that has one.
        if (o.Headless && !seenSeconds && o.ReplayFile is null)
        {
            return (null, "--headless needs --seconds N (or --replay FILE).");
        }

        // A replay given with seconds has already returned above, so here seconds can only belong
        // to a live run. "--seconds 60" without "--headless" ends here.
        if (!o.Headless && (seenSeconds || o.ReportFile is not null))
        {
            return (null, "--seconds and --report belong to a --headless run.");
        }

        if (o.Autoplay && o.InputFile is not null)
        {
            return (null, "--autoplay and --input both drive the player; choose one.");
        }

        // A headless run is measured in seconds and draws no window to count frames in or take a
        // picture of.
        if (o.Headless && (o.Frames.HasValue || o.Screenshot is not null))
        {
            return (null, "--frames and --screenshot belong to a windowed run.");
        }

        // Only windowed runs get this far with a screenshot, as the check above has turned
        // headless ones away.
        if (o.Screenshot is not null && !o.Frames.HasValue)
        {
            return (null, "--screenshot needs --frames N.");
        }

        return (o, null);
    }
}
