namespace MaskBrawl.Engine;

/// <summary>A routine object the scheduler hands back for reuse once its routine has ended or was stopped.</summary>
internal interface IRecycledRoutine
{
    void Recycle();
}
