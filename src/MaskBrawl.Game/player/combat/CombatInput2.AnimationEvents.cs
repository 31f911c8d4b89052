using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Game.player.combat;

/// <summary>What the player's attack animations call by name: hit-stop and shakes, battle cameras, trails, effects, materials and the armed special attack.</summary>
public sealed partial class CombatInput2
{
    private const float SlashColorIntensity = 0.9f;
    private const float MoveDustRise = 0.8f;

    /// <summary>Hit-stop of the strength <paramref name="i"/> (0 short, 1 mid, 2 long), then the matching camera shake.</summary>
    public void CameraShake(int i)
    {
        (AllowedPauses pause, CameraShakeVariables? shake) = i switch
        {
            0 => (AllowedPauses.Short, LightShake),
            1 => (AllowedPauses.Mid, MediumShake),
            2 => (AllowedPauses.Long, HeavyShake),
            _ => (AllowedPauses.None, null),
        };
        if (shake is null)
        {
            return;
        }

        TimeManager.Instance.SlowDownTime(pause);
        CameraRigManager.Instance.ShakeCamera(shake);
    }

    public void ChangeBattleCamera(BattleCameraType BCT) => CameraRigManager.Instance.ChangeCamera(BCT);

    /// <summary>Limb trails: 1 and 0 switch trails 2 and 3 with the hit window, 4 and 3 switch trails 0 and 1.</summary>
    public void ActionTrail(int i)
    {
        switch (i)
        {
            case 0:
                SetTrails(2, 3, false);
                SetHurtBox(0);
                break;
            case 1:
                SetTrails(2, 3, true);
                SetHurtBox(1);
                break;
            case 3:
                SetTrails(0, 1, false);
                break;
            case 4:
                SetTrails(0, 1, true);
                break;
        }
    }

    /// <summary>The fixed hit effect: 1 tilts it to -70 degrees, 2 and 3 to -90; it is then placed at its marker and played.</summary>
    public void HitFX(int i)
    {
        float rotation;
        if (i == 1)
        {
            rotation = -70f;
        }
        else if (i is 2 or 3)
        {
            rotation = -90f;
        }
        else
        {
            return;
        }

        if (hitFX_List.Count == 0 || hitFX_List[0] == null)
        {
            return;
        }

        var fx = hitFX_List[0];
        // The engine's particles carry no start rotation of their own, so the effect itself is tilted.
        fx.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotation);
        if (hitFX_REF_List.Count > 0 && hitFX_REF_List[0] != null)
        {
            fx.Transform.Position = hitFX_REF_List[0].Transform.Position;
        }

        fx.Play();
    }

    /// <summary>Slash effect <paramref name="i"/>, recoloured to the player's element when it can be.</summary>
    public void ShowFX(int i)
    {
        if ((uint)i >= (uint)ParticleFXInstantiatedList.Count || ParticleFXInstantiatedList[i] == null)
        {
            return;
        }

        var fx = ParticleFXInstantiatedList[i];
        if (!fx.SceneObject.ActiveSelf)
        {
            fx.SceneObject.SetActive(true);
        }

        var recolour = fx.GetComponent<ParticleFXColorChangeHelper>();
        if (recolour != null)
        {
            recolour.ChangeColor(ElementDataProcessor.Instance.GetElementHitFxColor(MyElement), SlashColorIntensity);
        }

        fx.Play();
    }

    /// <summary>Dust at the feet: landing dust on the ground, movement dust a little higher and turned to the facing side.</summary>
    public void ShowDustFX(DustFXLevel level)
    {
        if (level is not (DustFXLevel.Land or DustFXLevel.Move) || GroundPosition == null)
        {
            return;
        }

        var dust = FX_System.Instance.GetDustFX(level);
        if (dust == null)
        {
            return;
        }

        if (level == DustFXLevel.Land)
        {
            dust.Transform.Position = GroundPosition.Transform.Position;
        }
        else
        {
            dust.Transform.Position = GroundPosition.Transform.Position + new Vector3(0f, MoveDustRise, 0f);
            bool right = MovementInputRef != null && MovementInputRef.LookingDirection == ArrowDirection.right;
            dust.Transform.LocalScale = right ? new Vector3(-1f, 1f, 0f) : new Vector3(1f, 1f, 0f);
        }

        dust.Play();
    }

    /// <summary>Fires the special attack armed last: energy balls, a volley of them, or the armed attack volume.</summary>
    public void ShowElementalFX()
    {
        switch (ACSelected)
        {
            case AttackCategory.ElementalBall:
                EBS?.SceneObject.SendMessage("ActivateEnergyBall", null);
                break;
            case AttackCategory.ElementalBallSpam:
                EBS?.SceneObject.SendMessage("ActivateEnergyBallSpam", null);
                break;
            case AttackCategory.ElementalExplosiveWave:
            case AttackCategory.ElementalPillars:
                AttackDataSOToCall?.SceneObject.SendMessage("Activate_M", null);
                break;
        }
    }

    /// <summary>Material swap from an animation; the element is always Fire, as the flash colour does not matter here.</summary>
    public void ChangeMatForAnimationEvent(MatType MT) => ChangeMatHandlerRef?.ChangeMat(MT, Element.Fire);

    private void SetTrails(int a, int b, bool on)
    {
        if (a < trails.Count && trails[a] != null)
        {
            trails[a].SetActive(on);
        }

        if (b < trails.Count && trails[b] != null)
        {
            trails[b].SetActive(on);
        }
    }
}
