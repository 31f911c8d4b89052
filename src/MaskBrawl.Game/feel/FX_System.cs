using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.feel;

/// <summary>
/// Pools of hit and dust effects: an idle copy of a template is reused, a new one made only when all
/// are still emitting. Callers place and play what they get. Hit effects are named by the element
/// chart and found among <see cref="HitFXTemplates"/>.
/// </summary>
public sealed class FX_System : GenericSingletonClass<FX_System>
{
    /// <summary>Above the service, where a fresh copy waits until its caller moves it.</summary>
    private const float SpawnRise = 0.5f;

    /// <summary>Dust templates by <see cref="DustFXLevel"/>: Land, Move, Impact, LargeLand.</summary>
    public List<ParticleEffect> DustFXTypes = new();

    public List<ParticleEffect> HitFxPool = new();

    public List<ParticleEffect> DustFxPool = new();

    /// <summary>The hit effect templates the element chart names.</summary>
    public List<ParticleEffect> HitFXTemplates = new();

    /// <summary>An idle copy of the template named <paramref name="templateName"/>; null when no template has that name.</summary>
    public ParticleEffect? GetHitFX(string templateName)
    {
        for (int i = 0; i < HitFXTemplates.Count; i++)
        {
            var template = HitFXTemplates[i];
            if (template != null && string.Equals(template.Name, templateName, StringComparison.Ordinal))
            {
                return GetHitFX(template);
            }
        }

        return null;
    }

    /// <summary>An idle copy of <paramref name="NeededHitFX"/>; a new one joins the scene-wide registry too.</summary>
    public ParticleEffect GetHitFX(ParticleEffect NeededHitFX)
    {
        int before = HitFxPool.Count;
        var fx = FromPool(HitFxPool, NeededHitFX);
        if (HitFxPool.Count > before)
        {
            FXpool.Instance.HitFXsPool.Add(fx);
        }

        return fx;
    }

    public ParticleEffect? GetDustFX(DustFXLevel dustFXLevel)
    {
        int i = (int)dustFXLevel;
        return (uint)i < (uint)DustFXTypes.Count && DustFXTypes[i] != null ? GetDustFX_FromPool(DustFXTypes[i]) : null;
    }

    public ParticleEffect GetDustFX_FromPool(ParticleEffect template) => FromPool(DustFxPool, template);

    protected override void Start()
    {
        if (DustFXTypes.Count < (int)DustFXLevel.COUNT)
        {
            Log.Error($"FX_System on '{Name}' has {DustFXTypes.Count} dust templates (DustFXTypes); it needs one per dust level, {(int)DustFXLevel.COUNT}.");
        }
    }

    /// <summary>Copies carry their template's name, so a name test finds them (a leading part matches too).</summary>
    private ParticleEffect FromPool(List<ParticleEffect> pool, ParticleEffect template)
    {
        string name = template.Name;
        for (int i = 0; i < pool.Count; i++)
        {
            var fx = pool[i];
            if (fx != null && !fx.IsEmitting && fx.Name.Contains(name, StringComparison.Ordinal))
            {
                return fx;
            }
        }

        var copy = Runtime.Instantiate(template, Transform.Position + new Vector3(0f, SpawnRise, 0f), Quaternion.Identity);
        pool.Add(copy);
        return copy;
    }
}
