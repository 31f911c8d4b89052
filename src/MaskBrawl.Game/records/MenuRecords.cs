using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.records;

/// <summary>
/// The main menu's card: the chosen difficulty's line and the records kept for it (in the kept way
/// to play), refreshed whenever the choice changes.
/// </summary>
public sealed class MenuRecords : Component
{
    /// <summary>The difficulties in level order, for their titles and lines.</summary>
    public List<difficulty.DifficultySO> Levels = new();

    public TextLabel? Description;

    public TextLabel? Heading;

    public RecordLines? Lines;

    private RecordsBook? book;
    private string shownKey = "";

    protected override void Start() => book = RecordsBook.Load(Runtime.UserFiles, Runtime.Log);

    protected override void Update()
    {
        var mode = modes.PlayModes.Current(Runtime.Settings);
        var level = difficulty.DifficultyManager.Kept(Runtime.Settings);
        string key = RecordsBook.KeyOf(mode, level);
        if (key == shownKey || book is null)
        {
            return;
        }

        shownKey = key;
        var chosen = (int)level < Levels.Count ? Levels[(int)level] : difficulty.DifficultySO.Unscaled;
        if (Description != null)
        {
            Description.Text = chosen.Description;
        }

        if (Heading != null)
        {
            Heading.Text = $"RECORDS  <size=26>{modes.PlayModes.Title(mode)}, {chosen.Title}";
        }

        Lines?.Show(book.For(key));
    }
}
