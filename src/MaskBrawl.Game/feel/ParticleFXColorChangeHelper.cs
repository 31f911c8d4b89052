using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Game.feel;

/// <summary>Recolours an effect and its parts to an element's colour at HDR strength.</summary>
public sealed class ParticleFXColorChangeHelper : Component
{
    public List<ParticleEffect> ChildrenToChange = new();

    private Color HDRColor;

    public Color LastColor => HDRColor;

    /// <summary>The colour's red, green and blue times 2 to the <paramref name="intensity"/>, opaque, on every part and its shared material.</summary>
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
            var mat = fx.SharedMaterial;
            if (mat != null)
            {
                mat.SetColor("_EmissionColor", HDRColor);
                mat.SetColor("_TintColor", HDRColor);
                mat.SetColor("_FresnelColor", HDRColor);
            }
        }
    }
}
