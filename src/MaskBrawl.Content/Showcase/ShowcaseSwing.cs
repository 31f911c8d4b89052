namespace MaskBrawl.Content.Showcase;

/// <summary>Swings a showcase joint about its rest angles and bobs it up and down, so the stand-in fighters breathe.</summary>
public sealed class ShowcaseSwing : Component
{
    public Vector3 RestAngles;

    /// <summary>Degrees of swing about each axis at the top of the wave.</summary>
    public Vector3 Amplitude;

    /// <summary>Up-and-down travel of the joint, in units.</summary>
    public float Bob;

    /// <summary>Waves per second.</summary>
    public float Frequency = 1f;

    /// <summary>Offset into the wave, in turns, so neighbours do not move in step.</summary>
    public float Phase;

    private Vector3 restPosition;

    protected override void Start() => restPosition = Transform.LocalPosition;

    protected override void Update()
    {
        float wave = MathF.Sin(((Time.Elapsed * Frequency) + Phase) * 2f * MathF.PI);
        Transform.LocalEulerAngles = RestAngles + (Amplitude * wave);
        if (Bob != 0f)
        {
            Transform.LocalPosition = restPosition + new Vector3(0f, Bob * MathF.Abs(wave), 0f);
        }
    }
}
