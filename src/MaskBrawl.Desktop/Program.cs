using MaskBrawl.Content;
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.Version)
        {
            return PrintVersion();
        }

        if (options.ExportIcon is not null)
        {
            return Rendering.IconPainter.Export(options.ExportIcon, 256);
        }

        GameContent content;
        try
        {
            content = GameContent.Load();
        }
        catch (ContentException ex)
        {
            Console.Error.WriteLine($"Content error: {ex.Message}");
            return 2;
        }

        return options.Headless ? HeadlessRunner.Run(content, options) : new GameWindow(content, options).Run();
    }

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
