namespace MaskBrawl.Engine.Physics;

/// <summary>Where one trigger's pairs sit in the list of the step it last looked for them.</summary>
internal readonly record struct TriggerRun(int Start, int Count, int Step);
