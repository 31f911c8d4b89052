/*
 * Checks how hit and dust effects are pooled and how an effect is recoloured. A request returns an
 * idle copy whose name fits, or makes a new one when all fitting copies are playing. Hit effects
 * are recorded both in their owner's pool and in the shared FXpool instance, while dust has a
 * separate pool. Playing a copy is what marks it as taken, so the order of GetHitFX and Play
 * matters.
 */
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.Tests.player.combat;

namespace MaskBrawl.Game.Tests.feel;

public sealed class EffectPoolTests : IDisposable
{
    private readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_busy_copy_is_not_handed_out_and_an_idle_one_is_reused()
    {
        var template = f.Effects.HitFXTemplates[1];
        var first = f.Effects.GetHitFX(template);
        // Without this call the first copy would still count as idle and the second request would
        // return it again.
        first.Play();
        var second = f.Effects.GetHitFX(template);
        second.Play();
        Assert.NotSame(first, second);

        // After 0.6 s both copies have finished. The pool then gives back the earliest idle one,
        // and both pool counts stay at 2 because reuse adds nothing.
        f.Seconds(0.6f);
        Assert.False(first.IsEmitting || second.IsEmitting);
        Assert.Same(first, f.Effects.GetHitFX(template));
        Assert.Equal(2, f.Effects.HitFxPool.Count);
        Assert.Equal(2, FXpool.Instance.HitFXsPool.Count);
    }

    [Fact]
    public void The_name_test_is_a_substring_test_and_unknown_names_give_nothing()
    {
        var longer = CombatFixture.EffectTemplate("HitFX_FireBig");
        var idle = f.Effects.GetHitFX(longer);
        // "HitFX_Fire" is contained in "HitFX_FireBig", so the longer effect answers the shorter
        // name. Names that are part of one another can therefore stand in for each other.
        Assert.Same(idle, f.Effects.GetHitFX("HitFX_Fire"));
        Assert.Null(f.Effects.GetHitFX("NoSuchEffect"));
    }

    [Fact]
    public void Dust_comes_from_its_own_pool_by_level()
    {
        var land = f.Effects.GetDustFX(Game.core.DustFXLevel.Land);
        Assert.StartsWith("Dust_Land", land!.Name);
        // The copy made for landing was never played, so asking the pool with the first dust
        // template finds it again.
        Assert.Same(land, f.Effects.GetDustFX_FromPool(f.Effects.DustFXTypes[0]));
        Assert.Empty(f.Effects.HitFxPool);
    }

    [Fact]
    public void The_player_pool_makes_copies_above_the_player_and_registers_them()
    {
        var fx = f.Combat.GetHitFX(f.Effects.HitFXTemplates[2]);
        // A new copy is placed half a unit above the player's position.
        Assert.Equal(f.Player.Transform.Position + new Vector3(0f, 0.5f, 0f), fx.Transform.Position);
        Assert.Contains(fx, f.Combat.HitFxPool);
        Assert.Contains(fx, FXpool.Instance.HitFXsPool);
        Assert.Same(fx, f.Combat.GetHitFX(f.Effects.HitFXTemplates[2]));
    }

    [Fact]
    public void Recolouring_goes_to_every_part_at_hdr_strength()
    {
        var shared = new Material("Spark") { ShaderName = ParticleFXColorChangeHelper.AuraShader };
        var trailMat = new Material("Spark trail");
        var part = new SceneObject("Part").AddComponent<ParticleEffect>();
        part.SharedMaterial = shared;
        part.TrailMaterial = trailMat;
        var helper = new SceneObject("Slash").AddComponent<ParticleFXColorChangeHelper>();
        helper.ChildrenToChange.Add(part);

        helper.ChangeColor(new Color(1f, 0.5f, 0f), 0.9f);
        // The strength is an exponent: 2 to the power 0.9 is about 1.866, so the colour (1, 0.5,
        // 0) becomes about (1.866, 0.933, 0). Alpha is not scaled and stays 1.
        float k = MathF.Pow(2f, 0.9f);
        var expected = new Color(k, 0.5f * k, 0f, 1f);
        Assert.Equal(expected, helper.LastColor);
        Assert.Equal(expected, part.StartColor);
        foreach (var p in new[] { MaterialProperties.EmissionColor, MaterialProperties.TintColor, MaterialProperties.FresnelColor, MaterialProperties.Color })
        {
            // The colour is written to the shared material itself, so whatever else uses that
            // material changes with it.
            Assert.Equal(expected, shared.GetColor(p));
        }

        Assert.Equal(expected, trailMat.GetColor(MaterialProperties.BaseColor));
    }
}
