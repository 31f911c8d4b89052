namespace MaskBrawl.Engine.UI;

/// <summary>A piece of a label's text drawn at one size; <see cref="StartsLine"/> when it follows a line break.</summary>
public readonly record struct TextRun(string Text, float Size, bool StartsLine);
