using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Screens;

/// <summary>
/// The table of every action in two columns, each row the action, its key and its pad button, under
/// a line for messages: the fight's actions, then the menus' fixed ones. Buttons that rebind on the
/// Controls tab (plain cells for what is fixed), plain labels on the help page. Filled from the
/// actions tables and the current bindings by a <see cref="ControlsPage"/>.
/// </summary>
public static class ControlsTable
{
    private const float RowStep = 38f;
    private const float RowHeight = 34f;
    private const float ColumnX = 540f;
    private const float KeyX = 300f;
    private const float KeyWidth = 172f;
    private const float PadX = 470f;
    private const float PadWidth = 140f;
    private static readonly Color Cell = new(0.2f, 0.22f, 0.34f);
    private static readonly Color FixedCell = new(0.14f, 0.14f, 0.2f);
    private static readonly Sprite FixedCellSprite = new() { Name = "FixedCell", Shape = SpriteShape.RoundedRectangle, Fill = Color.White, Roundness = 0.35f };

    // The fight's actions, then the menus' fixed ones.
    private static readonly Engine.Devices.InputAction[] Actions = GameActions.Table.Concat(GameActions.MenuTable).ToArray();

    /// <summary>Builds the table under <paramref name="parent"/>, its first row at <paramref name="topY"/>.</summary>
    public static ControlsPage Build(Transform parent, float topY, bool editable)
    {
        var page = parent.SceneObject.AddComponent<ControlsPage>();
        page.Message = ScreenUi.Text(parent, "BindingMessage", string.Empty, 28f, new Vector2(0f, topY + 85f), new Vector2(1040f, 40f), ScreenUi.Accent);
        var actions = Actions;
        int perColumn = (actions.Length + 1) / 2;
        for (int c = 0; c < 2; c++)
        {
            float x0 = -ColumnX + (c * ColumnX);
            ScreenUi.Text(parent, ScreenNames.Number("KeyHeader", c), "Keys", 24f, new Vector2(x0 + KeyX, topY + 40f), new Vector2(KeyWidth, 30f), ScreenUi.Muted);
            ScreenUi.Text(parent, ScreenNames.Number("PadHeader", c), "Pad", 24f, new Vector2(x0 + PadX, topY + 40f), new Vector2(PadWidth, 30f), ScreenUi.Muted);
        }

        for (int i = 0; i < actions.Length; i++)
        {
            var a = actions[i];
            float x0 = -ColumnX + ((i / perColumn) * ColumnX);
            float y = topY - ((i % perColumn) * RowStep);
            ScreenUi.Text(parent, ScreenNames.Join(a.Id, " Label"), a.Label, 26f, new Vector2(x0 + 110f, y), new Vector2(210f, RowHeight), ScreenUi.Ink, TextAlignment.Left);
            var row = new BindingRow { Action = a };
            (row.KeyButton, row.KeyText) = CellAt(parent, ScreenNames.Join(a.Id, " Key"), new Vector2(x0 + KeyX, y), new Vector2(KeyWidth, RowHeight), editable && a.Rebindable);
            (row.PadButton, row.PadText) = CellAt(parent, ScreenNames.Join(a.Id, " Pad"), new Vector2(x0 + PadX, y), new Vector2(PadWidth, RowHeight), editable && a.Rebindable);
            row.KeyButton?.On(page, nameof(ControlsPage.ListenForKey), i);
            row.PadButton?.On(page, nameof(ControlsPage.ListenForPad), i);
            page.Rows.Add(row);
        }

        return page;
    }

    private static (Button?, TextLabel) CellAt(Transform parent, string name, Vector2 at, Vector2 size, bool button)
    {
        if (button)
        {
            var b = ScreenUi.Button(parent, name, string.Empty, at, size, Cell, 22f);
            return (b, b.SceneObject.GetComponentInChildren<TextLabel>()!);
        }

        var plate = ScreenUi.Element(parent, name, at, size).AddComponent<Image>();
        plate.Sprite = FixedCellSprite;
        plate.Color = FixedCell;
        plate.RaycastTarget = false;
        var label = ScreenUi.Fill(plate.Transform, "Caption").AddComponent<TextLabel>();
        label.FontSize = 22f;
        label.Color = ScreenUi.Ink;
        return (null, label);
    }
}
