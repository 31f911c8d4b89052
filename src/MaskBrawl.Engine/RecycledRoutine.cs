namespace MaskBrawl.Engine;

/// <summary>
/// A routine object that the scheduler hands back once its routine has ended or was stopped, so that
/// a routine started over and over can reuse it instead of making a new iterator each time.
/// </summary>
public interface IRecycledRoutine
{
    void Recycle();
}
