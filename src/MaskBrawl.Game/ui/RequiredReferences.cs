namespace MaskBrawl.Game.ui;

/// <summary>The start-up check of the screens' authored references: one error naming every missing one.</summary>
internal static class RequiredReferences
{
    /// <summary>True when every reference is present; otherwise logs one error naming the absent ones.</summary>
    public static bool Check(Component owner, params (string Name, bool Present)[] references)
    {
        List<string>? missing = null;
        foreach (var (name, present) in references)
        {
            if (!present)
            {
                (missing ??= new List<string>()).Add(name);
            }
        }

        if (missing is null)
        {
            return true;
        }

        Log.Error($"{owner.GetType().Name} on '{owner.SceneObject.Name}' is missing {string.Join(", ", missing)}.");
        return false;
    }
}
