using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Game.comfort;

/// <summary>
/// On a hit's bright flash (a particle effect): with reduced flashing it burns at a fifth of its
/// strength. Set again whenever the pooled effect is taken out, so a changed option holds from the next hit.
/// </summary>
public sealed class FlashDimmer : Component
{
    private ParticleEffect? effect;
    private Color authoredStart;
    private Color authoredEnd;

    protected override void Awake()
    {
        effect = GetComponent<ParticleEffect>();
        if (effect == null)
        {
            Log.Error($"FlashDimmer on '{SceneObject.Name}' has no particle effect to dim.");
            return;
        }

        authoredStart = effect.StartColor;
        authoredEnd = effect.EndColor;
        Apply();
    }

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        if (effect == null)
        {
            return;
        }

        float s = ComfortOptions.FlashStrength;
        effect.StartColor = authoredStart with { A = authoredStart.A * s };
        effect.EndColor = authoredEnd with { A = authoredEnd.A * s };
    }
}
