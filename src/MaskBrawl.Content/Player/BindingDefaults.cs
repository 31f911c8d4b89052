/*
 * Holds the starting key and pad button of each rebindable action, read against the action list in
 * GameActions.Table. Check gathers every problem into the caller's list instead of stopping at the
 * first, handing each non-empty entry of a known action to CheckEntry. ApplyTo then copies the
 * entries into an ActionBindings, and it relies on Check having found nothing, since it looks
 * actions up without testing for them.
 */
using MaskBrawl.Engine.Assets;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.core;

namespace MaskBrawl.Content.Player;

/// <summary>
/// The key and pad button every rebindable action starts with (and Reset brings back), by the
/// action's name. Checked at load: every such action has one, none is unknown, none takes a key or
/// button that is never bound or that another action starts with.
/// </summary>
[DataAsset]
public sealed class BindingDefaults : ICheckedAsset
{
    public const string Path = "player/bindings.json";

    public Dictionary<string, BindingDefault> Actions = new(StringComparer.Ordinal);

    private static IEnumerable<InputAction> Rebindable => GameActions.Table.Where(a => a.Rebindable);

    public void Check(List<(string Field, string Problem)> problems)
    {
        foreach (var (name, entry) in Actions)
        {
            string field = $"{nameof(Actions)}.{name}";
            if (!Rebindable.Any(a => a.Id == name))
            {
                problems.Add((field, $"is not an action that can be bound; they are {string.Join(", ", Rebindable.Select(a => a.Id))}."));
            }
            else if (entry is null)
            {
                problems.Add((field, "is empty."));
            }
            else
            {
                CheckEntry(field, name, entry, problems);
            }
        }

        // The reverse pass catches what the loop above cannot see. A misspelt name therefore gives
        // two problems: the unknown name there and the missing action here.
        foreach (var a in Rebindable)
        {
            if (!Actions.ContainsKey(a.Id))
            {
                problems.Add((nameof(Actions), $"has no default for '{a.Id}'."));
            }
        }
    }

    /// <summary>Makes these the defaults of <paramref name="bindings"/>, before the saved bindings are read.</summary>
    public void ApplyTo(ActionBindings bindings)
    {
        foreach (var a in Rebindable)
        {
            // A missing name would throw here and a null entry on the next line; Check reports
            // both cases.
            var d = Actions[a.Id];
            bindings.SetDefault(a, d.Key, d.Pad);
        }
    }

    private void CheckEntry(string field, string name, BindingDefault entry, List<(string Field, string Problem)> problems)
    {
        // Holds rebindable actions too, hence the Rebindable tests below. The entry's own action
        // is left out, so its key may equal one of its own AlsoKeys.
        var fixedActions = GameActions.Table.Where(a => a.Id != name);
        // None is skipped, so several actions may start without a key.
        if (entry.Key != Key.None)
        {
            if (GameActions.ReservedKeys.Contains(entry.Key) || fixedActions.Any(a => a.AlsoKeys.Contains(entry.Key) || (!a.Rebindable && a.DefaultKey == entry.Key)))
            {
                problems.Add(($"{field}.{nameof(BindingDefault.Key)}", $"{entry.Key} is a menu, window, development or fixed key, never bound."));
            }
            else if (Actions.FirstOrDefault(o => o.Key != name && o.Value?.Key == entry.Key).Key is { } other)
            {
                // With no match, FirstOrDefault gives a pair whose Key is null, so this branch is
                // not reached. Two actions sharing a key are each reported, naming the other.
                problems.Add(($"{field}.{nameof(BindingDefault.Key)}", $"{entry.Key} is also the key of '{other}'."));
            }
        }

        if (entry.Pad != PadButton.None)
        {
            if (entry.Pad == PadButton.Select || fixedActions.Any(a => a.AlsoPad.Contains(entry.Pad) || (!a.Rebindable && a.DefaultPad == entry.Pad)))
            {
                problems.Add(($"{field}.{nameof(BindingDefault.Pad)}", $"{entry.Pad} is a menu or fixed button, never bound."));
            }
            else if (Actions.FirstOrDefault(o => o.Key != name && o.Value?.Pad == entry.Pad).Key is { } other)
            {
                problems.Add(($"{field}.{nameof(BindingDefault.Pad)}", $"{entry.Pad} is also the button of '{other}'."));
            }
        }
    }
}
