using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.modes;

/// <summary>
/// The main menu's choice of how to play: one button per mode, the chosen one lit, a line saying
/// what it is. The choice goes into the settings at once, so it is kept for the next time.
/// </summary>
public sealed class ModeChoice : Component
{
    /// <summary>The buttons' faces, in mode order.</summary>
    public List<Image> Faces = new();

    public TextLabel? Description;

    public Color ChosenFace = new(0.85f, 0.6f, 0.15f);

    public Color OtherFace = new(0.24f, 0.26f, 0.4f);

    public PlayMode Chosen { get; private set; }

    /// <summary>What each mode is, in a line.</summary>
    public static string Blurb(PlayMode mode) => mode switch
    {
        PlayMode.Journey => "Through the zones: three waves,\nthe last a boss, then go right",
        PlayMode.Practice => "Choose the enemies and their\nelement, and learn the chart",
        _ => "Waves and bosses in one place,\nfor as long as you last",
    };

    protected override void Start()
    {
        if (Faces.Count != PlayModes.Names.Length)
        {
            Log.Error($"ModeChoice on '{Name}' needs a face per mode ({PlayModes.Names.Length}), has {Faces.Count}.");
        }

        Show(PlayModes.Current(Runtime.Settings, Runtime.Log));
    }

    /// <summary>Bound to the mode buttons with the mode's number.</summary>
    public void ChooseMode(int mode)
    {
        if (!Enum.IsDefined((PlayMode)mode))
        {
            Log.Error($"ModeChoice: there is no mode {mode}.");
            return;
        }

        PlayModes.Choose(Runtime.Settings, (PlayMode)mode);
        Show((PlayMode)mode);
    }

    private void Show(PlayMode mode)
    {
        Chosen = mode;
        for (int i = 0; i < Faces.Count; i++)
        {
            if (Faces[i] != null)
            {
                Faces[i].Color = i == (int)mode ? ChosenFace : OtherFace;
            }
        }

        if (Description != null)
        {
            Description.Text = Blurb(mode);
        }
    }
}
