/*
 * Connects the sampler's widgets to their labels. The fields must be filled before Start, which
 * checks them all, adds the listeners, writes the first texts and opens the dropdown. Update then
 * only sweeps the cooldown image.
 */
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Content.UiSampler;

/// <summary>Keeps the sampler alive: opens its dropdown, echoes the slider and button, and sweeps the cooldown.</summary>
public sealed class UiSamplerDriver : Component
{
    public Dropdown? Elements;
    public Slider? Volume;
    public TextLabel? VolumeText;
    public Button? Press;
    public TextLabel? PressText;
    public TextLabel? ChoiceText;
    public Image? Cooldown;

    /// <summary>Seconds of one cooldown sweep.</summary>
    public float CooldownSeconds = 3f;

    private int presses;

    protected override void Start()
    {
        if (Elements is null || Volume is null || VolumeText is null || Press is null || PressText is null || ChoiceText is null || Cooldown is null)
        {
            Log.Error("UiSamplerDriver is missing one of Elements, Volume, VolumeText, Press, PressText, ChoiceText or Cooldown.");
            Enabled = false;
            return;
        }

        Volume.OnValueChanged.AddListener(v => VolumeText.Text = $"Value <size=44>{v:0}</size> / {Volume.MaxValue:0}");
        // The count rises before the plural is chosen, as the parts are evaluated left to right:
        // "Clicked 1 time", then "Clicked 2 times".
        Press.OnClick.AddListener(() => PressText.Text = $"Clicked {++presses} time{(presses == 1 ? string.Empty : "s")}");
        Elements.OnValueChanged.AddListener(i => ChoiceText.Text = "Chosen: " + Elements.Options[i]);
        // The starting values were set before the listeners existed, so both labels are written
        // once by hand.
        VolumeText.Text = $"Value <size=44>{Volume.Value:0}</size> / {Volume.MaxValue:0}";
        ChoiceText.Text = "Chosen: " + Elements.Options[Elements.Value];
        Elements.Show();
    }

    protected override void Update()
    {
        if (Cooldown is not null && CooldownSeconds > 0f)
        {
            // Runs from full to empty, then starts over: with 3 s, an elapsed 7.5 s leaves 1.5 and
            // gives 0.5.
            Cooldown.FillAmount = 1f - (Time.Elapsed % CooldownSeconds / CooldownSeconds);
        }
    }
}
