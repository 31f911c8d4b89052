using System.Collections;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.feel;

/// <summary>
/// The player's camera service. This first version keeps the shake strength the fighters ask for;
/// the camera rigs read it.
/// </summary>
public sealed class CameraRigManager : GenericSingletonClass<CameraRigManager>
{
    /// <summary>The amplitude gain of the running shake; 0 when the view is still.</summary>
    public float ShakeAmplitude;

    /// <summary>Waits <paramref name="delay"/>, shakes at <paramref name="intensity"/> for <paramref name="time"/> scaled seconds, then stills.</summary>
    public IEnumerator ShakeCameraWithDelay(float intensity, float time, float delay)
    {
        yield return new WaitForSeconds(delay);
        ShakeAmplitude = intensity;
        yield return new WaitForSeconds(time);
        ShakeAmplitude = 0f;
    }
}
