/*
 * Builds a full-size layer with a dark backdrop and a centred label, leaves it inactive, and
 * returns the layer's CanvasGroup, so the caller reaches the object to show through that
 * component.
 */
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Content.Screens;

/// <summary>The cover shown over the view while a level loads.</summary>
public static class LoadingCover
{
    public static CanvasGroup Build(Transform canvas)
    {
        var cover = ScreenUi.Fill(canvas, "Blocker");
        var group = cover.AddComponent<CanvasGroup>();
        ScreenUi.Backdrop(cover.Transform, "Black", new Color(0.04f, 0.035f, 0.06f));
        ScreenUi.Text(cover.Transform, "Loading", "Loading...", 56f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 80f), ScreenUi.Muted);
        cover.SetActive(false);
        return group;
    }
}
