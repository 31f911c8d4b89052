using MaskBrawl.Engine.Tweens;

namespace MaskBrawl.Engine.UI;

/// <summary>
/// Fades, locks or lets the pointer through a whole UI subtree. Alphas multiply down the tree; a
/// group that is not interactable still catches the pointer but fires nothing; one that does not
/// block lets the pointer through to whatever lies beneath.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    public bool Interactable = true;

    public bool BlocksPointer = true;

    /// <summary>Stops the groups above from applying to this subtree.</summary>
    public bool IgnoreParentGroups;

    private float alpha = 1f;

    public CanvasGroup() => uiPart = UiPart.Group;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>The product of the alphas of the groups above and on <paramref name="element"/>.</summary>
    public static float AlphaAt(Transform element)
    {
        float a = 1f;
        for (Transform? t = element; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { } g && g.Enabled)
            {
                a *= g.alpha;
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return a;
    }

    /// <summary>Whether every group above and on <paramref name="element"/> is interactable.</summary>
    public static bool InteractableAt(Transform element)
    {
        for (Transform? t = element; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { } g && g.Enabled)
            {
                if (!g.Interactable)
                {
                    return false;
                }

                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    protected internal override void OnCopied(Component source, CopyMap map) => alpha = ((CanvasGroup)source).alpha;
}
