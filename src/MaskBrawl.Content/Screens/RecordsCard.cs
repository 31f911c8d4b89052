using MaskBrawl.Engine.UI;
using MaskBrawl.Game.records;

namespace MaskBrawl.Content.Screens;

/// <summary>The record rows the main menu and the death screen show, each with its "New best!" mark.</summary>
public static class RecordsCard
{
    public const float RowStep = 50f;

    private static readonly RecordKind[] Kinds = Enum.GetValues<RecordKind>();
    private static readonly string[] MarkNames = Kinds.Select(k => k + " New Best").ToArray();

    /// <summary>Four record rows under <paramref name="parent"/>, the first at <paramref name="top"/>, with their marks on the right.</summary>
    public static RecordLines Rows(Transform parent, Vector2 top, float width, float fontSize = 34f)
    {
        var lines = parent.SceneObject.AddComponent<RecordLines>();
        for (int i = 0; i < Kinds.Length; i++)
        {
            var kind = Kinds[i];
            var at = top - new Vector2(0f, RowStep * (int)kind);
            lines.Lines.Add(ScreenUi.Text(parent, RecordsBook.Title(kind), RecordsBook.Title(kind), fontSize, at, new Vector2(width, RowStep), ScreenUi.Ink, TextAlignment.Left));
            var mark = ScreenUi.Text(parent, MarkNames[i], RecordLines.NewBest, fontSize * 0.85f, at + new Vector2(width * 0.5f + 20f, 0f), new Vector2(220f, RowStep), ScreenUi.Accent);
            mark.SceneObject.SetActive(false);
            lines.Marks.Add(mark.SceneObject);
        }

        return lines;
    }
}
