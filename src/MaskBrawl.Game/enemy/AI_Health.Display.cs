using System.Collections;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.enemy;

public sealed partial class AI_Health
{
    private const float PopUpPulseSeconds = 0.3f;

    /// <summary>Shows a damage number in the first hidden pop-up, or in a new one when all are showing.</summary>
    public void ShowDamagePopUp(string Message)
    {
        for (int i = 0; i < DamageTextTemplateList.Count; i++)
        {
            var entry = DamageTextTemplateList[i];
            if (entry != null && !entry.ActiveInHierarchy)
            {
                CreateDamageMessage(entry, Message);
                return;
            }
        }

        if (DamageTextTemplate == null)
        {
            return;
        }

        var copy = Runtime.Instantiate(DamageTextTemplate, Transform.Position, Quaternion.Identity, Transform);
        DamageTextTemplateList.Add(copy);
        CreateDamageMessage(copy, Message);
    }

    /// <summary>Places the pop-up a little off the enemy, writes the number and lets it pulse once; the pulse hides it again.</summary>
    public void CreateDamageMessage(SceneObject G, string Message)
    {
        // A number still showing pushes the new one above it, so quick hits stack instead of overlapping.
        var at = Transform.Position + PopUpOffset();
        for (int i = 0; i < DamageTextTemplateList.Count; i++)
        {
            var other = DamageTextTemplateList[i];
            if (other != null && other != G && other.ActiveInHierarchy)
            {
                at.Y = MathF.Max(at.Y, other.Transform.Position.Y + PopUpStackStep);
            }
        }

        G.Transform.Position = at;
        var label = G.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (label != null)
        {
            label.Text = Message ?? string.Empty;
        }

        G.SetActive(true);
        UIAnimationManager.Instance.AnimationScalePreProcessor(G.Transform, PopUpPulseSeconds, TextAnimationType.ButtonSingleClick, 1f, 2f, true, false, 0f);
    }

    public IEnumerator SetMessageTemplateInactive(SceneObject G, float delay)
    {
        yield return WaitForSeconds.Of(delay);
        G.SetActive(false);
    }

    /// <summary>The chart's damage flash on the body for a moment; each hit runs its own.</summary>
    public IEnumerator ShowDamagedMatFX(Element DamageTakenElement) => DamageFlash.Take(this, DamageTakenElement);

    public void ChangeMat(MatType MT, Element DamageTakenElement)
    {
        if (MySMR == null)
        {
            return;
        }

        switch (MT)
        {
            case MatType.DamagedMat:
                MySMR.SharedMaterial = ElementDataProcessor.Instance.GetElementDamageMaterial(DamageTakenElement);
                break;
            case MatType.FresnelMat:
                MySMR.SharedMaterial = FresnelMat;
                break;
            case MatType.DefaultMat:
                MySMR.SharedMaterial = DefaultMat;
                break;
        }
    }

    /// <summary>Rim light through the body's overrides, so enemies sharing a material keep their own rim.</summary>
    public void ChangeMatFresnelColor(MatType MT, Element DamageTakenElement)
    {
        if (MySMR == null)
        {
            return;
        }

        PropertyBlock = new MaterialOverrides();
        MySMR.GetPropertyBlock(PropertyBlock);
        Log.Info($"PropertyBlockJustBeforeSetting: {PropertyBlock.GetColor(RimColorProperty)}");
        var chart = ElementDataProcessor.Instance;
        switch (MT)
        {
            case MatType.DamagedMat:
                SetRim(chart.GetElementHitFxColor(DamageTakenElement), DamageColor);
                break;
            case MatType.FresnelMat:
                SetRim(DamageColor.color, DamageColor);
                break;
            case MatType.DefaultMat:
                SetRim(chart.GetElementHitFxColor(MyElement), DefaultColor);
                break;
        }

        Log.Info($"PropertyBlockAfterSetting: {PropertyBlock.GetColor(RimColorProperty)}");
        MySMR.SetPropertyBlock(PropertyBlock);
    }

    /// <summary>Makes <paramref name="mat"/> glow in the element's hit colour; the material itself changes.</summary>
    public Material ElementSpecificDamageMaterial(Material mat, Element DamageTakenElement, float intensity)
    {
        var c = ElementDataProcessor.Instance.GetElementHitFxColor(DamageTakenElement);
        float k = MathF.Pow(2f, intensity);
        var hdr = new Color(c.R * k, c.G * k, c.B * k, 1f);
        comfort.FlashPaint.Paint(mat, hdr);
        return mat;
    }

    private const string RimColorProperty = "RimColor";

    private void SetRim(Color color, FresnelChangeHelper settings)
    {
        PropertyBlock.SetColor(RimColorProperty, color);
        PropertyBlock.SetFloat("RimPower", settings.power);
        PropertyBlock.SetFloat("RimSize", settings.rimSize);
    }

    /// <summary>x in {-0.4 … 0.3}, y in {0.3, 0.6, 0.9}, z in {-0.5 … -0.8}: pop-ups scatter in front of the enemy.</summary>
    private static Vector3 PopUpOffset()
    {
        int a = Rng.Range(-4, 4);
        int b = Rng.Range(1, 4);
        int c = Rng.Range(5, 9);
        return new Vector3(a * 0.1f, b * 0.3f, c * -0.1f);
    }
}
