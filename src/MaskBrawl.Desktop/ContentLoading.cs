using MaskBrawl.Content;
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Desktop;

/// <summary>
/// The content, loading on other threads while the window opens: the menu's few files, which its
/// first frame needs, and the whole, which the fight needs and which goes on loading while the menu
/// shows. A content error is the same one line as ever: the whole content's first error.
/// </summary>
internal sealed class ContentLoading
{
    private readonly Task<GameContent> task;
    private readonly Task<MenuContent> menu;
    private readonly TextWriter terminal;
    private bool reported;

    public ContentLoading(string? contentFolder, TextWriter terminal)
    {
        this.terminal = terminal;
        task = Task.Run(() => GameContent.Load(contentFolder));
        menu = Task.Run(() => MenuContent.Load(contentFolder));
    }

    /// <summary>True once the whole content has loaded or failed.</summary>
    public bool IsDone => task.IsCompleted;

    /// <summary>Waits for the whole content; null once its error line is written (written once, however often asked).</summary>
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

    /// <summary>Waits for the menu's files only; when they fail, for the whole, whose first error is the line (null then).</summary>
    public MenuContent? JoinMenu()
    {
        try
        {
            return menu.GetAwaiter().GetResult();
        }
        catch (ContentException)
        {
            // The whole content reads the same files the same way, so it fails too, at the same file or an earlier one.
            return Join()?.Menu;
        }
    }
}
