using MaskBrawl.Engine.UI;
using MaskBrawl.Game.difficulty;
using MaskBrawl.Game.records;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Screens;

/// <summary>
/// The main menu's card on the right: the difficulty, chosen before a run and kept, its line, and the
/// records kept for it.
/// </summary>
public static class DifficultyCard
{
    public static readonly Vector2 Size = new(560f, 570f);

    /// <summary>Builds the card under the menu's buttons (so the keys and the pad reach its choice), at <paramref name="offset"/> from them.</summary>
    public static void Build(Transform buttons, Vector2 offset, IReadOnlyList<DifficultySO> levels)
    {
        var card = ScreenUi.CardBox(buttons, "DifficultyCard", offset, Size);
        var t = card.Transform;
        ScreenUi.Text(t, "Heading", "DIFFICULTY", 40f, new Vector2(0f, 240f), new Vector2(520f, 56f), ScreenUi.Accent);

        var choice = card.SceneObject.AddComponent<SettingChoice>();
        choice.Key = DifficultyManager.SettingsKey;
        choice.DefaultIndex = (int)DifficultyLevel.Normal;
        var size = new Vector2(240f, 64f);
        for (int i = 0; i < levels.Count; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -128f : 128f, 168f - (76f * (i / 2)));
            var button = ScreenUi.Button(t, levels[i].Title, levels[i].Title, at, size, ScreenUi.ButtonFace, 34f).On(choice, nameof(SettingChoice.Choose), i);
            choice.Buttons.Add(button);
        }

        var view = card.SceneObject.AddComponent<MenuRecords>();
        view.Levels = new List<DifficultySO>(levels);
        view.Description = ScreenUi.Text(t, "Description", "", 28f, new Vector2(0f, 18f), new Vector2(520f, 64f), ScreenUi.Muted);
        view.Heading = ScreenUi.Text(t, "RecordsHeading", "RECORDS", 36f, new Vector2(0f, -35f), new Vector2(520f, 52f), ScreenUi.Accent);
        view.Lines = RecordsCard.Rows(ScreenUi.Element(t, "Records", Vector2.Zero, new Vector2(520f, 220f)).Transform, new Vector2(0f, -95f), 500f, 30f);
    }
}
