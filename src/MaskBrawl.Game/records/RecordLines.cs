using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.records;

/// <summary>Four text rows, one per record: its title, value and date, and a "New best!" mark that shows when the last run set it.</summary>
public sealed class RecordLines : Component
{
    public const string NewBest = "New best!";

    /// <summary>One label per <see cref="RecordKind"/>, in order.</summary>
    public List<TextLabel> Lines = new();

    /// <summary>One mark per <see cref="RecordKind"/>, shown for the records the last run beat.</summary>
    public List<SceneObject> Marks = new();

    public void Show(RunRecord record, IReadOnlyCollection<RecordKind>? beaten = null)
    {
        foreach (var kind in Enum.GetValues<RecordKind>())
        {
            int i = (int)kind;
            var entry = record[kind];
            if (i < Lines.Count && Lines[i] != null)
            {
                Lines[i].Text = entry.Value > 0
                    ? $"{RecordsBook.Title(kind)}  {RecordsBook.Show(kind, entry.Value)}  <size=24>{entry.Date}"
                    : $"{RecordsBook.Title(kind)}  -";
            }

            if (i < Marks.Count && Marks[i] != null)
            {
                Marks[i].SetActive(beaten?.Contains(kind) == true);
            }
        }
    }
}
