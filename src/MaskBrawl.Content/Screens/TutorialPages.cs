/*
 * Turns a table of titles and bodies into tutorial pages inside one card. Build adds the pages to
 * the TutorialHandler's list in table order, then binds Next and Skip to the handler by method
 * name. The holder and its pages all start inactive, so showing them is left to the handler. Each
 * page has its own height in the card, which lets earlier ones stay visible as later ones appear.
 */
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Screens;

/// <summary>The first-run tutorial: four pages that stack up in one card, teaching the goal and the controls.</summary>
public static class TutorialPages
{
    // Keys in braces name actions: the page shows the player's own key, or pad button on the pad.
    private static readonly (string Title, string Body)[] Pages =
    {
        ("Clear the waves", "Beat every wave of masked fighters. Now and then, pick an ability."),
        ("Move", "{MoveLeft} / {MoveRight} run, {MoveUp} / {MoveDown} step, {Jump} jumps, a double tap dashes."),
        ("Fight", "{Combo} strikes - keep pressing to combo. {Skill1}, {Skill2}, {Skill3}: skills. {DodgeForward} / {DodgeBack}: dodge."),
        ("Masks", "[{MaskFire}, {MaskWater}, {MaskGrass} swap masks][{NextMask} wears the next mask], each with its element and skills. {Pause} pauses."),
    };

    // The pages' numbered badges, one per page.
    private static readonly Sprite[] Badges = Pages.Select((_, i) => new Sprite { Name = "Step", Shape = SpriteShape.Circle, Fill = Color.White, Glyph = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), GlyphColor = new Color(0.1f, 0.1f, 0.16f) }).ToArray();

    /// <summary>
    /// Static fields initialise in textual order, so Pages must stay declared above Badges and this
    /// array. Otherwise Select would receive null and the type would fail to initialise.
    /// </summary>
    private static readonly string[] PageNames = Pages.Select((_, i) => $"Page{i + 1}").ToArray();

    /// <summary>Builds the hidden tutorial under <paramref name="canvas"/>; <paramref name="tutorial"/> runs it.</summary>
    public static SceneObject Build(Transform canvas, TutorialHandler tutorial, PauseMenu pause)
    {
        var holder = ScreenUi.Fill(canvas, "Tutorial");
        ScreenUi.Backdrop(holder.Transform, "Dim", new Color(0.02f, 0.02f, 0.05f, 0.65f));
        var card = ScreenUi.CardBox(holder.Transform, "TutorialCard", Vector2.Zero, new Vector2(1400f, 860f)).Transform;
        ScreenUi.Text(card, "Title", "HOW TO PLAY", 68f, new Vector2(0f, 350f), new Vector2(1200f, 90f), ScreenUi.Accent);

        for (int i = 0; i < Pages.Length; i++)
        {
            // Pages are appended, so any the handler already holds would stay ahead of these.
            tutorial.TutorialObjects.Add(Page(card, i, Pages[i].Title, Pages[i].Body));
        }

        var next = ScreenUi.Button(card, "Next", "Next", new Vector2(180f, -350f), new Vector2(300f, 84f), new Color(0.2f, 0.55f, 0.35f)).On(tutorial, nameof(TutorialHandler.NextTut));
        // Focus starts on Next, so repeated confirm presses step through the tutorial. No back
        // button is passed, so leaving early goes through Skip.
        ScreenUi.Focus(holder, FocusOrder.Tutorial, next);
        ScreenUi.Button(card, "Skip", "Skip", new Vector2(-180f, -350f), new Vector2(300f, 84f), ScreenUi.ButtonFace).On(tutorial, nameof(TutorialHandler.SkipTut));

        tutorial.TutorialHolder = holder;
        tutorial.pauseMenuRef = pause;
        holder.SetActive(false);
        return holder;
    }

    private static SceneObject Page(Transform card, int index, string title, string body)
    {
        // Pages sit at y 215, 70, -75 and -220, with 15 units between them. The last one ends at
        // -285, just above the buttons' top edge at -308, so a fifth page at -365 would cover
        // them.
        var page = ScreenUi.Element(card, PageNames[index], new Vector2(0f, 215f - (index * 145f)), new Vector2(1300f, 130f));
        var t = page.Transform;
        var badge = ScreenUi.Element(t, "Badge", new Vector2(-590f, 0f), new Vector2(96f, 96f)).AddComponent<Image>();
        badge.Sprite = Badges[index];
        badge.Color = ScreenUi.Accent;
        // Text starts at 30 - 550 = -520, clear of the badge's right edge at -542.
        ScreenUi.Text(t, "Heading", title, 44f, new Vector2(30f, 28f), new Vector2(1100f, 56f), ScreenUi.Ink, TextAlignment.Left);
        var text = ScreenUi.Text(t, "Body", body, 30f, new Vector2(30f, -28f), new Vector2(1100f, 50f), ScreenUi.Muted, TextAlignment.Left);
        var prompts = page.AddComponent<PromptText>();
        prompts.Label = text;
        // The template keeps the braced action names, as the source from which the label's shown
        // text is filled in.
        prompts.Template = body;
        page.SetActive(false);
        return page;
    }
}
