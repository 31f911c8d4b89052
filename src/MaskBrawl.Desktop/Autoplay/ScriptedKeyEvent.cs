using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Desktop.Autoplay;

/// <summary>One line of an input file: at frame <see cref="Frame"/> the key goes down or comes up.</summary>
internal readonly record struct ScriptedKeyEvent(int Frame, Key Key, bool Down);
