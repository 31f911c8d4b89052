using MaskBrawl.Content;
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Desktop;

/// <summary>
/// The content, loading on other threads while the window opens: the menu's few files, which its
/// first frame needs, and the whole, which the fight needs and which goes on loading while the menu
/// shows. A content error is the same one line as ever: the whole content's first error. Content
/// that passed the whole check before (the same files, the same build) cannot fail it now: its
/// whole load waits until the first frame is up or something asks for it, so that the window opens
/// and draws without it competing for the processor.
/// </summary>
internal sealed class ContentLoading
{
    private readonly Task<GameContent> task;
    private readonly Task<MenuContent> menu;
    private readonly TextWriter terminal;
    private readonly TaskCompletionSource held = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<string?> fingerprint = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool knownGood;
    private bool reported;

    public ContentLoading(string? contentFolder, TextWriter terminal, CheckedContentRecord? checkedBefore = null)
    {
        this.terminal = terminal;
        task = Task.Run(() => LoadWhole(contentFolder, checkedBefore));
        menu = Task.Run(() => MenuContent.Load(contentFolder));
    }

    /// <summary>True once the whole content has loaded or failed.</summary>
    public bool IsDone => task.IsCompleted;

    /// <summary>True when these very files passed the whole check before, with this build: the run may end without waiting for it.</summary>
    public bool KnownGood => knownGood;

    /// <summary>The content's fingerprint when it was taken for the record (null without one, or when the files could not be read); waits for it.</summary>
    public string? Fingerprint => fingerprint.Task.GetAwaiter().GetResult();

    /// <summary>Lets a whole load held back for known-good content begin (once the first frame is up).</summary>
    public void Release() => held.TrySetResult();

    /// <summary>Waits for the whole content; null once its error line is written (written once, however often asked).</summary>
    public GameContent? Join()
    {
        Release();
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

    private async Task<GameContent> LoadWhole(string? contentFolder, CheckedContentRecord? checkedBefore)
    {
        string? taken = null;
        try
        {
            taken = checkedBefore is null ? null : FingerprintOf(contentFolder ?? ContentInfo.ContentFolder);
        }
        finally
        {
            // The run's recording waits for it, whatever happened.
            fingerprint.TrySetResult(taken);
        }

        string? key = taken is null ? null : CheckedContentRecord.KeyFor(taken);
        if (key is not null && checkedBefore!.Holds(key))
        {
            knownGood = true;
            await held.Task.ConfigureAwait(false);
            return GameContent.Load(contentFolder);
        }

        var content = GameContent.Load(contentFolder);
        if (key is not null)
        {
            checkedBefore!.Remember(key);
        }

        return content;
    }

    private static string? FingerprintOf(string contentRoot)
    {
        try
        {
            return ContentFingerprint.Of(contentRoot);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
