using MaskBrawl.Content.Screens;
using MaskBrawl.Game.modes;

namespace MaskBrawl.Content.Modes;

/// <summary>
/// The main menu's card on the left: the way to play, Survival, Journey or Practice, the chosen one
/// lit and a line on what it is. It hangs under the menu's buttons, so the keys and the pad reach it.
/// </summary>
public static class ModeCard
{
    public static readonly Vector2 Size = new(560f, 570f);

    public static ModeChoice Build(Transform buttons, Vector2 offset)
    {
        var card = ScreenUi.CardBox(buttons, "ModeCard", offset, Size);
        var t = card.Transform;
        ScreenUi.Text(t, "Heading", "WAY TO PLAY", 40f, new Vector2(0f, 240f), new Vector2(520f, 56f), ScreenUi.Accent);
        var choice = card.SceneObject.AddComponent<ModeChoice>();
        for (int i = 0; i < PlayModes.Names.Length; i++)
        {
            var mode = (PlayMode)i;
            var button = ScreenUi.Button(t, "Mode" + PlayModes.Title(mode), PlayModes.Title(mode), new Vector2(0f, 160f - (84f * i)), new Vector2(400f, 68f), ScreenUi.ButtonFace, 36f)
                .On(choice, nameof(ModeChoice.ChooseMode), i);
            choice.Faces.Add(button.GetComponent<Engine.UI.Image>()!);
        }

        choice.Description = ScreenUi.Text(t, "ModeDescription", string.Empty, 30f, new Vector2(0f, -130f), new Vector2(500f, 140f), ScreenUi.Muted);
        return choice;
    }
}
