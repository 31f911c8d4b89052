using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>
/// The Controls page: every action with its key and pad button. Pressing a row's key (or pad)
/// button listens for the next key (or pad button) and binds it; a key that another action holds
/// is swapped, a fixed, menu or development key is refused, each with a line saying so; Escape
/// (or Start) stops listening, as does a wait of <see cref="ListenSeconds"/>. Reset brings every
/// default back. Changes are saved in the settings at once. Read-only (the help page) when the rows
/// have no buttons.
/// </summary>
public sealed class ControlsPage : Component
{
    public const float ListenSeconds = 5f;

    public List<BindingRow> Rows = new();

    public TextLabel? Message;

    private int listenRow = -1;
    private bool listenPad;
    private PadLayout shownLayout;
    private int listenFrame;
    private float listenStarted;
    private bool stopListening;

    public bool IsListening => listenRow >= 0;

    /// <summary>Bound to row <paramref name="row"/>'s key button.</summary>
    public void ListenForKey(int row) => Listen(row, pad: false);

    /// <summary>Bound to row <paramref name="row"/>'s pad button.</summary>
    public void ListenForPad(int row) => Listen(row, pad: true);

    public void ResetBindings()
    {
        StopListening();
        var bindings = Runtime.Input.Actions;
        bindings.ResetToDefaults();
        bindings.Save(Runtime.Settings);
        Say("Every action is back on its default key and button.");
        Refresh();
    }

    /// <summary>Shows the bindings as they are now.</summary>
    public void Refresh()
    {
        var bindings = Runtime.Input.Actions;
        shownLayout = Runtime.Input.PadLayout;
        for (int i = 0; i < Rows.Count; i++)
        {
            var r = Rows[i];
            if (r.Action == null)
            {
                continue;
            }

            bool listening = i == listenRow;
            SetText(r.KeyText, listening && !listenPad ? "press a key" : KeyText(r.Action!, bindings));
            SetText(r.PadText, listening && listenPad ? "press a button" : PadText(r.Action!, bindings, shownLayout));
        }
    }

    protected override void OnEnable()
    {
        Refresh();
        if (Rows.Exists(r => r.KeyButton != null || r.PadButton != null))
        {
            Say(string.Empty);
        }
    }

    protected override void OnDisable() => StopListening();

    protected override void Update()
    {
        // Another kind of pad plugged in while the page shows: its buttons' names change.
        if (Runtime.Input.PadLayout != shownLayout)
        {
            Refresh();
        }

        if (!IsListening)
        {
            return;
        }

        // The press that chose the row is not the one to bind.
        if (Time.FrameCount <= listenFrame)
        {
            return;
        }

        var input = Runtime.Input;
        var row = Rows[listenRow];
        if (Time.RealtimeSinceStartup - listenStarted > ListenSeconds)
        {
            Say($"Nothing pressed: {row.Action!.Label} stays as it was.");
            stopListening = true;
            return;
        }

        if (listenPad)
        {
            ListenPad(input, row.Action!);
        }
        else
        {
            ListenKey(input, row.Action!);
        }
    }

    // Stops in the late step, so that this frame's Escape or Start still reads as taken by the page.
    protected override void LateUpdate()
    {
        if (stopListening)
        {
            stopListening = false;
            StopListening();
        }
    }

    private void Listen(int row, bool pad)
    {
        if (row < 0 || row >= Rows.Count || Rows[row].Action is not { Rebindable: true })
        {
            return;
        }

        listenRow = row;
        listenPad = pad;
        listenFrame = Time.FrameCount;
        listenStarted = Time.RealtimeSinceStartup;
        Runtime.Systems.Ui.Navigation.Suspended = true;
        Say(pad ? $"Press a pad button for {Rows[row].Action!.Label} (Start to stop)." : $"Press a key for {Rows[row].Action!.Label} (Escape to stop).");
        Refresh();
    }

    private void StopListening()
    {
        if (listenRow < 0)
        {
            return;
        }

        listenRow = -1;
        Runtime.Systems.Ui.Navigation.Suspended = false;
        Refresh();
    }

    private void ListenKey(InputSource input, InputAction action)
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (!input.GetKeyDown(k))
            {
                continue;
            }

            if (k == Key.Escape)
            {
                Say($"{action.Label} stays on {PromptNames.Of(input.Actions.KeyOf(action))}.");
            }
            else
            {
                Report(action, input.Actions.Rebind(action, k), PromptNames.Of(k), input.Actions);
            }

            stopListening = true;
            return;
        }
    }

    private void ListenPad(InputSource input, InputAction action)
    {
        for (var b = PadButton.South; b < PadButton.Count; b++)
        {
            if (!input.GetPadButtonDown(b))
            {
                continue;
            }

            if (b == PadButton.Start)
            {
                Say($"{action.Label} stays on {PromptNames.Of(input.Actions.PadOf(action), input.PadLayout)}.");
            }
            else
            {
                Report(action, input.Actions.Rebind(action, b), PromptNames.Of(b, input.PadLayout), input.Actions);
            }

            stopListening = true;
            return;
        }
    }

    private void Report(InputAction action, RebindResult result, string pressed, ActionBindings bindings)
    {
        var other = bindings.LastConflict;
        Say(result switch
        {
            RebindResult.Bound => $"{action.Label}: {pressed}.",
            RebindResult.Swapped => $"{action.Label}: {pressed}. {other!.Label} took the old one.",
            RebindResult.Unchanged => $"{action.Label} is already on {pressed}.",
            _ when other != null => $"{pressed} belongs to {other.Label} and cannot move; {action.Label} stays as it was.",
            _ => $"{pressed} is a menu or development key and cannot be bound; {action.Label} stays as it was.",
        });
        Log.Info("Controls: " + Message?.Text);
        if (result is RebindResult.Bound or RebindResult.Swapped)
        {
            bindings.Save(Runtime.Settings);
        }
    }

    private void Say(string text)
    {
        if (Message != null)
        {
            Message.Text = text;
        }
    }

    private static string KeyText(InputAction a, ActionBindings b)
    {
        string main = PromptNames.Of(b.KeyOf(a));
        return a.AlsoKeys.Count > 0 ? $"{main} / {PromptNames.Of(a.AlsoKeys[0])}" : main;
    }

    // A steering action has no button of its own: its d-pad direction shows (the stick steers too).
    private static string PadText(InputAction a, ActionBindings b, PadLayout layout)
    {
        var pad = b.PadOf(a);
        return PromptNames.Of(pad == PadButton.None && a.AlsoPad.Count > 0 ? a.AlsoPad[0] : pad, layout);
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
