using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>One action's row on a controls page: its key and pad button shown on two buttons (or labels).</summary>
public sealed class BindingRow
{
    public InputAction? Action;

    public Button? KeyButton;

    public Button? PadButton;

    public TextLabel? KeyText;

    public TextLabel? PadText;
}
