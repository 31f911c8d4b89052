using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Game.feel;

/// <summary>
/// Recolours an effect and its parts to an element's colour at HDR strength. The colours go to the
/// shared materials, so every effect sharing a material shows the new colour.
/// </summary>
public sealed class ParticleFXColorChangeHelper : Component
{
    public const string AuraShader = "auraCC 1";

    public List<ParticleEffect> ChildrenToChange = new();

    private Material? tempMat;

    private Material? tempTrailMat;

    private Color HDRColor;

    /// <summary>The last colour applied.</summary>
    public Color LastColor => HDRColor;

    /// <summary>The colour's red, green and blue times 2 to the <paramref name="intensity"/>, opaque, on every part.</summary>
    public void ChangeColor(Color Col, float intensity)
    {
        float k = MathF.Pow(2f, intensity);
        HDRColor = new Color(Col.R * k, Col.G * k, Col.B * k, 1f);
        for (int i = 0; i < ChildrenToChange.Count; i++)
        {
            var fx = ChildrenToChange[i];
            if (fx == null)
            {
                continue;
            }

            fx.StartColor = HDRColor;
            tempMat = fx.SharedMaterial;
            if (tempMat != null)
            {
                tempMat.SetColor(MaterialProperties.EmissionColor, HDRColor);
                tempMat.SetColor(MaterialProperties.TintColor, HDRColor);
                tempMat.SetColor(MaterialProperties.FresnelColor, HDRColor);
            }

            tempTrailMat = fx.TrailMaterial;
            if (tempTrailMat != null)
            {
                tempTrailMat.SetColor(MaterialProperties.BaseColor, HDRColor);
                tempTrailMat.SetColor(MaterialProperties.EmissionColor, HDRColor);
            }

            var trail = fx.GetComponent<Trail>();
            if (trail != null && trail.SharedMaterial != null)
            {
                trail.SharedMaterial.SetColor(MaterialProperties.BaseColor, HDRColor);
                trail.SharedMaterial.SetColor(MaterialProperties.EmissionColor, HDRColor);
            }

            if (tempMat != null && tempMat.ShaderName == AuraShader)
            {
                tempMat.SetColor(MaterialProperties.Color, HDRColor);
                tempMat.SetColor(MaterialProperties.EmissionColor, HDRColor);
            }
        }
    }
}
