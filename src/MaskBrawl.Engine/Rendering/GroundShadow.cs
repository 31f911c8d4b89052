namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground under its object, so that height and place read in a jump: it
/// stays on the ground at <see cref="GroundHeight"/> and shrinks and fades as the object rises.
/// </summary>
public sealed class GroundShadow : Component
{
    /// <summary>Radius of the disc when the object stands on the ground.</summary>
    public float Radius = 0.45f;

    /// <summary>Darkness of the disc's centre, 0 to 1.</summary>
    public float Strength = 0.55f;

    /// <summary>World height of the ground the shadow lies on.</summary>
    public float GroundHeight;

    /// <summary>Height above the ground at which the shadow has shrunk to its smallest and faintest.</summary>
    public float FadeHeight = 6f;

    /// <summary>Radius and darkness now, from the object's height above the ground; zero below it.</summary>
    public (float Radius, float Strength) Now
    {
        get
        {
            float above = Transform.Position.Y - GroundHeight;
            if (above < -0.05f)
            {
                return (0f, 0f);
            }

            float k = 1f - (Math.Clamp(above / MathF.Max(0.01f, FadeHeight), 0f, 1f) * 0.6f);
            return (Radius * k, Strength * k);
        }
    }

    protected internal override void OnEnable() => Runtime.Systems.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Systems.Rendering.Remove(this);
}
