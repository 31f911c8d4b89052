namespace MaskBrawl.Engine.UI;

/// <summary>
/// A screen laid over the fight (the death screen, the ability cards): while it shows, the world's
/// canvases (bars, signs, pop-ups) are not drawn when <see cref="HidesWorldUi"/> is set, and the
/// canvas groups in <see cref="Hides"/> are faded out, to come back as they were when it closes.
/// </summary>
public sealed class ScreenCover : Component
{
    public bool HidesWorldUi = true;

    /// <summary>Screen elements that must not show through this screen.</summary>
    public List<CanvasGroup> Hides = new();

    private readonly List<float> hiddenAlpha = new();
    private bool covering;

    protected internal override void OnEnable()
    {
        if (covering)
        {
            return;
        }

        covering = true;
        if (HidesWorldUi)
        {
            Runtime.Systems.Ui.Cover(+1);
        }

        hiddenAlpha.Clear();
        foreach (var group in Hides)
        {
            hiddenAlpha.Add(group != null ? group.Alpha : 1f);
            if (group != null)
            {
                group.Alpha = 0f;
            }
        }
    }

    protected internal override void OnDisable()
    {
        if (!covering)
        {
            return;
        }

        covering = false;
        if (HidesWorldUi)
        {
            Runtime.Systems.Ui.Cover(-1);
        }

        for (int i = 0; i < Hides.Count && i < hiddenAlpha.Count; i++)
        {
            if (Hides[i] != null)
            {
                Hides[i].Alpha = hiddenAlpha[i];
            }
        }
    }
}
