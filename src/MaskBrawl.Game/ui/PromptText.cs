/*
 * LateUpdate compares the device used last, the bindings' version and the pad layout with those of
 * the text on show, and rewrites the label through Fill when one differs. Fill splits the template
 * at square brackets and gives each piece to Actions, which replaces the braces using Find and
 * NameOf and reports whether an action was unbound.
 */
using System.Text;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.ui;

/// <summary>
/// A text that names keys, written with the actions' ids in braces ("{Combo} strikes"): each one
/// shows the bound key, or the pad button when the pad was used last, and follows rebinding.
/// </summary>
public sealed class PromptText : Component
{
    public TextLabel? Label;

    public string Template = string.Empty;

    /// <summary>Said instead when the pad was used last, if set ("Press any button").</summary>
    public string PadTemplate = string.Empty;

    /// <summary>
    /// No real device or version is expected to equal -1, so the first pass with a label fills it.
    /// </summary>
    private InputDeviceKind shownDevice = (InputDeviceKind)(-1);
    private int shownVersion = -1;
    private PadLayout shownLayout;

    protected override void LateUpdate()
    {
        // Leaves before the shown state is recorded, so a label assigned later is still filled.
        if (Label == null)
        {
            return;
        }

        var input = Runtime.Input;
        var device = input.LastDevice == InputDeviceKind.Gamepad ? InputDeviceKind.Gamepad : InputDeviceKind.Keyboard;
        var layout = input.PadLayout;
        // The templates are not part of this test: a changed Template appears only once the
        // device, version or layout changes too.
        if (device == shownDevice && input.Actions.Version == shownVersion && layout == shownLayout)
        {
            return;
        }

        shownDevice = device;
        shownVersion = input.Actions.Version;
        shownLayout = layout;
        string template = device == InputDeviceKind.Gamepad && PadTemplate.Length > 0 ? PadTemplate : Template;
        Label!.Text = Fill(template, device, input.Actions, layout);
    }

    /// <summary>
    /// <paramref name="template"/> with every "{ActionId}" replaced by its prompt on <paramref name="device"/>;
    /// a part in square brackets is left out when an action in it has no binding on the device.
    /// </summary>
    public static string Fill(string template, InputDeviceKind device, ActionBindings bindings, PadLayout layout = PadLayout.Xbox)
    {
        var b = new StringBuilder(template.Length);
        int i = 0;
        while (i < template.Length)
        {
            int open = template.IndexOf('[', i);
            int close = open < 0 ? -1 : template.IndexOf(']', open);
            // Without a complete pair of brackets the rest is plain text, and a lone "[" is
            // printed as it stands.
            if (open < 0 || close < 0)
            {
                b.Append(Actions(template.Substring(i), device, bindings, layout, out _));
                break;
            }

            b.Append(Actions(template.Substring(i, open - i), device, bindings, layout, out _));
            string part = Actions(template.Substring(open + 1, close - open - 1), device, bindings, layout, out bool unbound);
            // With Combo unbound, "Strike[ with {Combo}] now" becomes "Strike now"; the space
            // belongs inside the brackets so that it goes with the part.
            if (!unbound)
            {
                b.Append(part);
            }

            i = close + 1;
        }

        return b.ToString();
    }

    /// <summary>
    /// Outside brackets the callers discard unbound, so an action without a binding still prints
    /// there, as "-".
    /// </summary>
    private static string Actions(string text, InputDeviceKind device, ActionBindings bindings, PadLayout layout, out bool unbound)
    {
        unbound = false;
        var b = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf('{', i);
            int close = open < 0 ? -1 : text.IndexOf('}', open);
            if (open < 0 || close < 0)
            {
                b.Append(text, i, text.Length - i);
                break;
            }

            b.Append(text, i, open - i);
            var action = Find(text.Substring(open + 1, close - open - 1));
            if (action == null)
            {
                // An unknown id stays visible with its braces and does not count as unbound.
                b.Append(text, open, close - open + 1);
            }
            else
            {
                // On a pad, an action with no main button still counts as bound if AlsoPad has an
                // entry; NameOf must follow the same rule.
                bool none = device == InputDeviceKind.Gamepad
                    ? bindings.PadOf(action) == PadButton.None && action.AlsoPad.Count == 0
                    : bindings.KeyOf(action) == Key.None;
                // One unbound action is enough to drop the whole bracketed part.
                unbound |= none;
                b.Append(NameOf(action, device, bindings, layout));
            }

            i = close + 1;
        }

        return b.ToString();
    }

    private static string NameOf(InputAction action, InputDeviceKind device, ActionBindings bindings, PadLayout layout)
    {
        if (device == InputDeviceKind.Gamepad && bindings.PadOf(action) == PadButton.None && action.AlsoPad.Count > 0)
        {
            return PromptNames.Of(action.AlsoPad[0], layout);
        }

        return PromptNames.For(action, device, bindings, layout);
    }

    /// <summary>
    /// Ids match exactly, case included, and GameActions.Table wins over MenuTable if both hold the
    /// id.
    /// </summary>
    private static InputAction? Find(string id)
    {
        foreach (var a in GameActions.Table)
        {
            if (a.Id == id)
            {
                return a;
            }
        }

        foreach (var a in GameActions.MenuTable)
        {
            if (a.Id == id)
            {
                return a;
            }
        }

        return null;
    }
}
