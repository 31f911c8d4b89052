using MaskBrawl.Content;
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Desktop;

/// <summary>
/// The content, loading on another thread while the window opens: each is a good part of the time
/// to the first frame, and neither needs the other. A content error is the same one line as ever.
/// </summary>
internal sealed class ContentLoading
{
    private readonly Task<GameContent> task;
    private readonly TextWriter terminal;
    private bool reported;

    public ContentLoading(string? contentFolder, TextWriter terminal)
    {
        this.terminal = terminal;
        task = Task.Run(() => GameContent.Load(contentFolder));
    }

    /// <summary>Waits for the content; null once its error line is written (written once, however often asked).</summary>
    public GameContent? Join()
    {
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (ContentException ex)
        {
            if (!reported)
            {
                terminal.WriteLine($"Content error: {ex.Message}");
                reported = true;
            }

            return null;
        }
    }
}
