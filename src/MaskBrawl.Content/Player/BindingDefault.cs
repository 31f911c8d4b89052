using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Content.Player;

/// <summary>One action's key and pad button before the player rebinds it; none unless given.</summary>
public sealed class BindingDefault
{
    public Key Key = Key.None;

    public PadButton Pad = PadButton.None;
}
