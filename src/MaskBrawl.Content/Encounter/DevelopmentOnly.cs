namespace MaskBrawl.Content.Encounter;

/// <summary>Shows its panel's contents only in development mode; the panel's own object stays on to watch.</summary>
public sealed class DevelopmentOnly : Component
{
    public SceneObject? Panel;

    protected override void Update()
    {
        if (Panel == null)
        {
            return;
        }

        bool show = Development.Enabled;
        var children = Panel.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf != show)
            {
                child.SetActive(show);
            }
        }
    }
}
