using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>One action's row on a controls page: its key and pad button shown on two buttons (or labels). A value, so a page's rows are made with it.</summary>
public struct BindingRow
{
    public InputAction? Action;

    public Button? KeyButton;

    public Button? PadButton;

    public TextLabel? KeyText;

    public TextLabel? PadText;
}
