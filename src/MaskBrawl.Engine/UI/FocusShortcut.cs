using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Engine.UI;

/// <summary>A key that presses <see cref="Target"/> while its scope has the keys.</summary>
public sealed record FocusShortcut(Key Key, Selectable Target);
