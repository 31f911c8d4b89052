namespace MaskBrawl.Engine.Animation;

public sealed partial class AnimationController
{
    /// <summary>
    /// Finds, for every component of the object, the methods its clips' events and its states' entries
    /// call, while the fighter is built: a kind's first move of a sort in the middle of a fight then
    /// makes no receiver tables.
    /// </summary>
    private void LearnMessages(ControllerLayout laid)
    {
        var list = SceneObject.components;
        foreach (var clip in laid.DistinctClips)
        {
            foreach (var e in clip.Events)
            {
                Learn(list, e.Function, e.Argument);
            }
        }

        foreach (var layer in laid.Layers)
        {
            foreach (var state in layer.States)
            {
                if (state.OnEnter is { } message)
                {
                    Learn(list, message.Function, message.Argument);
                }
            }
        }
    }

    private static void Learn(List<Component> list, string name, object? argument)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].destroyed)
            {
                Messages.Learn(list[i], name, argument);
            }
        }
    }
}
