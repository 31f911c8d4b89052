using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Engine;

public sealed partial class Runtime
{
    /// <summary>Calls a trigger hook; an exception is logged like any other hook's and the step goes on.</summary>
    internal void CallTrigger(Component c, TriggerPhase phase, Collider other)
    {
        try
        {
            switch (phase)
            {
                case TriggerPhase.Enter: c.OnTriggerEnter(other); break;
                case TriggerPhase.Stay: c.OnTriggerStay(other); break;
                case TriggerPhase.Exit: c.OnTriggerExit(other); break;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Exception in {c.GetType().Name}.OnTrigger{phase} on '{c.SceneObject?.Name}'");
        }
    }
}
