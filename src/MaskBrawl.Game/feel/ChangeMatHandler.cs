using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Game.feel;

/// <summary>
/// The player's material swaps: the body's default, rim-lit, damage-flash and evasion looks, the rim
/// settings of each, and the per-element body and accessory materials of a mask change.
/// </summary>
public sealed class ChangeMatHandler : Component
{
    public const float DamageFlashIntensity = 0.9f;

    public CombatInput2? CombatInput2Ref;

    /// <summary>The body whose material is swapped.</summary>
    public SkinnedMesh? MySMR;

    /// <summary>The body that takes the per-element body material.</summary>
    public SkinnedMesh? MyDemonSMR;

    public SkinnedMesh? BeltSMR;

    public SkinnedMesh? BracersSMR;

    public SkinnedMesh? LegPlatesSMR;

    public SkinnedMesh? ShoulderSMR;

    public Material? DefaultMat;

    /// <summary>Not read: the evasion look comes from the element chart.</summary>
    public Material? EvasionMat;

    public Material? FresnelMat;

    public Material? DamagedMat;

    public FresnelChangeHelper DefaultColor = new();

    public FresnelChangeHelper EvasionColor = new();

    public FresnelChangeHelper DamageColor = new();

    public Material? Accessory_Water;

    public Material? Accessory_Fire;

    public Material? Accessory_Grass;

    public Material? Body_Water;

    public Material? Body_Fire;

    public Material? Body_Grass;

    /// <summary>Puts the body in the look of <paramref name="MT"/>; the damage flash takes <paramref name="DamageTakenElement"/>'s colour.</summary>
    public void ChangeMat(MatType MT, Element DamageTakenElement)
    {
        if (MySMR == null)
        {
            Log.Error("MySMR Missing");
            return;
        }

        Material? chosen;
        switch (MT)
        {
            case MatType.DefaultMat:
                chosen = DefaultMat;
                break;
            case MatType.FresnelMat:
                chosen = FresnelMat;
                break;
            case MatType.DamagedMat:
                chosen = ElementSpecificDamageMaterial(DamagedMat ?? ElementDataProcessor.Instance.GetElementDamageMaterial(DamageTakenElement), DamageTakenElement, DamageFlashIntensity);
                break;
            case MatType.EvasionMat:
                chosen = ElementDataProcessor.Instance.GetElement_Evasion_Material(PlayerElement);
                break;
            default:
                return;
        }

        MySMR.SharedMaterial = chosen;
    }

    /// <summary>Sets the rim light of the body's material for the look of <paramref name="MT"/>; the element argument is not used.</summary>
    public void ChangeMatFresnelColor(MatType MT, Element DamageTakenElement)
    {
        _ = DamageTakenElement;
        if (MySMR == null)
        {
            Log.Error("MySMR Missing");
            return;
        }

        var mat = MySMR.SharedMaterial;
        if (mat is null)
        {
            return;
        }

        var own = ElementDataProcessor.Instance.GetElementHitFxColor(PlayerElement);
        switch (MT)
        {
            case MatType.DefaultMat:
                SetRim(mat, own, DefaultColor);
                break;
            case MatType.DamagedMat:
                SetRim(mat, own, DamageColor);
                break;
            case MatType.EvasionMat:
                SetRim(mat, EvasionColor.color, EvasionColor);
                break;
            case MatType.FresnelMat:
                SetRim(mat, DamageColor.color, DamageColor);
                break;
        }
    }

    /// <summary>Gives the shared <paramref name="mat"/> the element's flash colour at HDR strength and returns it.</summary>
    public Material ElementSpecificDamageMaterial(Material mat, Element DamageTakenElement, float intensity)
    {
        var c = ElementDataProcessor.Instance.GetElementHitFxColor(DamageTakenElement);
        float k = MathF.Pow(2f, intensity);
        var flash = new Color(c.R * k, c.G * k, c.B * k, 1f);
        comfort.FlashPaint.Paint(mat, flash);
        return mat;
    }

    /// <summary>Fire and Grass have accessory materials of their own; every other element wears the water one.</summary>
    public void ChangeAccessoryColors(Element element)
    {
        var mat = element switch
        {
            Element.Fire => Accessory_Fire,
            Element.Grass => Accessory_Grass,
            _ => Accessory_Water,
        };
        Assign(BeltSMR, mat);
        Assign(BracersSMR, mat);
        Assign(LegPlatesSMR, mat);
        Assign(ShoulderSMR, mat);
    }

    public void ChangeSMRColors(Element element)
    {
        var mat = element switch
        {
            Element.Fire => Body_Fire,
            Element.Grass => Body_Grass,
            _ => Body_Water,
        };
        Assign(MyDemonSMR, mat);
    }

    protected override void Start()
    {
        string missing = string.Empty;
        if (CombatInput2Ref == null) missing += " CombatInput2Ref";
        if (MySMR == null) missing += " MySMR";
        if (DefaultMat is null) missing += " DefaultMat";
        if (DamagedMat is null) missing += " DamagedMat";
        if (missing.Length > 0)
        {
            Log.Error($"ChangeMatHandler on '{SceneObject.Name}' is missing:{missing}.");
        }
    }

    private Element PlayerElement => CombatInput2Ref != null ? CombatInput2Ref.MyElement : Element.Normal;

    private static void SetRim(Material mat, Color color, FresnelChangeHelper rim)
    {
        mat.SetColor(MaterialProperties.RimColor, color);
        mat.SetFloat(MaterialProperties.RimPower, rim.power);
        mat.SetFloat(MaterialProperties.RimSize, rim.rimSize);
    }

    private static void Assign(SkinnedMesh? mesh, Material? mat)
    {
        if (mesh != null && mat is not null)
        {
            mesh.SharedMaterial = mat;
        }
    }
}
