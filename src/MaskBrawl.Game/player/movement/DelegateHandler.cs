namespace MaskBrawl.Game.player.movement;

/// <summary>
/// A broadcast point for one UI button: every subscriber of the class-wide list is called on a click.
/// The list outlives scenes, so subscribers remove themselves when destroyed.
/// </summary>
public sealed class DelegateHandler : Component
{
    // One list per engine thread, so that test runtimes stay apart.
    [ThreadStatic]
    private static List<Action>? callbacks;

    public static event Action buttonClickDelegate
    {
        add => (callbacks ??= new List<Action>()).Add(value);
        remove => callbacks?.Remove(value);
    }

    public static int SubscriberCount => callbacks?.Count ?? 0;

    /// <summary>Calls every subscriber in the order they were added.</summary>
    public void OnButtonClick()
    {
        if (callbacks is null)
        {
            return;
        }

        for (int i = 0; i < callbacks.Count; i++)
        {
            callbacks[i]();
        }
    }
}
