/*
 * Turns the arguments into one run and returns its exit code. Main passes console writers to Run,
 * which parses the arguments and then takes the first case that applies: bad arguments, help, an
 * unusable output path, version, icon export, the window, or a headless run. The order matters,
 * since an earlier case hides the later ones.
 */
using MaskBrawl.Content;
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Desktop;

internal static class Program
{
    private static int Main(string[] args) => Run(args, new DeferredWriter(() => Console.Out), new DeferredWriter(() => Console.Error));

    /// <summary>
    /// The whole run from its arguments to its exit code: 0 done, 2 bad arguments, paths or content
    /// (one line on <paramref name="terminal"/>, before anything is simulated). Tests pass their own
    /// writers and content folder.
    /// </summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter terminal, string? contentFolder = null)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            terminal.WriteLine($"{error} (--help lists the options)");
            return 2;
        }

        if (options.Help)
        {
            output.WriteLine(CommandLine.Usage);
            return 0;
        }

        // Comes before the version and icon cases, so --version with --report naming a folder ends
        // here with 2 and prints no version.
        string? outputError = OutputFiles.Check(options);
        if (outputError is not null)
        {
            terminal.WriteLine(outputError);
            return 2;
        }

        if (options.Version)
        {
            return PrintVersion();
        }

        if (options.ExportIcon is not null)
        {
            return Rendering.IconPainter.Export(options.ExportIcon, 256);
        }

        // The window is handed a loader instead of loaded content, so the ContentException catch
        // below covers the headless path alone.
        if (!options.Headless)
        {
            var checkedBefore = new CheckedContentRecord(Path.Combine(AppFolders.Data, "checked-content"));
            return new GameWindow(new ContentLoading(contentFolder, terminal, checkedBefore), options).Run();
        }

        GameContent content;
        try
        {
            content = GameContent.Load(contentFolder);
        }
        catch (ContentException ex)
        {
            terminal.WriteLine($"Content error: {ex.Message}");
            return 2;
        }

        return HeadlessRunner.Run(content, options, output, terminal);
    }

    /// <summary>
    /// The version line is printed before the fingerprint is worked out, so an unreadable content
    /// folder still shows the version, followed by the error line and exit code 2.
    /// </summary>
    private static int PrintVersion()
    {
        try
        {
            Console.WriteLine(GameVersion.Display);
            Console.WriteLine($"content {ContentFingerprint.OfShippedContent()}");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Content error: the content folder '{ContentInfo.ContentFolder}' cannot be read: {ex.Message}");
            return 2;
        }
    }
}
