using MaskBrawl.Content;
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Desktop;

/// <summary>
/// The content, loading while the window opens: the menu's few files, which its first frame needs
/// (loaded by the thread that gets the run ready, in its turn), and the whole, which the fight needs
/// and which goes on loading on another thread while the menu shows. A content error is the same
/// one line as ever: the whole content's first error. Content that passed the whole check before
/// (the same files, the same build) cannot fail it now: its whole load waits until the first frame
/// is up or something asks for it. Both keep the processor for the opening window: every thread
/// busy beside it slows the window's own set-up.
/// </summary>
internal sealed class ContentLoading
{
    private readonly Lazy<Task<GameContent>> task;
    private readonly string? contentFolder;
    private readonly TextWriter terminal;
    private readonly TaskCompletionSource held = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<string?> fingerprint = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool knownGood;
    private bool reported;

    public ContentLoading(string? contentFolder, TextWriter terminal, CheckedContentRecord? checkedBefore = null)
    {
        this.contentFolder = contentFolder;
        this.terminal = terminal;
        // Started by the first ask (the run's set-up thread, as a rule), so the window's thread never waits for the thread pool to come up.
        task = new(() => Task.Run(() => LoadWhole(contentFolder, checkedBefore)));
    }

    /// <summary>True once the whole content has loaded or failed.</summary>
    public bool IsDone => task.IsValueCreated && task.Value.IsCompleted;

    /// <summary>True when these very files passed the whole check before, with this build: the run may end without waiting for it.</summary>
    public bool KnownGood => knownGood;

    /// <summary>The content's fingerprint when it was taken for the record (null without one, or when the files could not be read); waits for it.</summary>
    public string? Fingerprint
    {
        get
        {
            Begin();
            return fingerprint.Task.GetAwaiter().GetResult();
        }
    }

    /// <summary>Starts the whole load, and with it the fingerprint, unless it has started.</summary>
    public void Begin() => _ = task.Value;

    /// <summary>Lets a whole load held back for known-good content begin (once the first frame is up).</summary>
    public void Release() => held.TrySetResult();

    /// <summary>Waits for the whole content; null once its error line is written (written once, however often asked).</summary>
    public GameContent? Join()
    {
        Release();
        try
        {
            return task.Value.GetAwaiter().GetResult();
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

    /// <summary>Loads the menu's files only, on the calling thread; when they fail, waits for the whole, whose first error is the line (null then).</summary>
    public MenuContent? JoinMenu()
    {
        Begin();
        try
        {
            return MenuContent.Load(contentFolder);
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
