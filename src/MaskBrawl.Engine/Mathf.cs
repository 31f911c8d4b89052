/*
 * Computes clamps, interpolations, angle differences and damped motion on plain numbers. Nothing
 * is stored between calls: SmoothDamp's velocity belongs to the caller, who passes the same
 * variable each step. The clamped interpolations go through Clamp01, and the angle functions rest
 * on Repeat360.
 */
namespace MaskBrawl.Engine;

/// <summary>Scalar maths in the terms game code uses (degrees, clamped lerps, approach functions).</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-6f;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;

    public static float Clamp01(float v) => Clamp(v, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>
    /// Equal ends give 0 instead of dividing by zero. Reversed ends work: from 10 to 0, a value of
    /// 2.5 gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>
    /// Lands exactly on the target once it is within maxDelta, so it never oscillates around it.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    /// <summary>
    /// The tolerance grows with the larger magnitude, but stays at 8e-6 for magnitudes up to 8.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Repeat360(float degrees)
    {
        // The remainder of an infinity would be NaN.
        if (!float.IsFinite(degrees))
        {
            return 0f;
        }

        float r = degrees % 360f;
        if (r < 0f)
        {
            r += 360f;
        }

        // A tiny negative such as -1e-6 rounds to exactly 360 after the addition, which the range
        // excludes.
        return r >= 360f ? 0f : r;
    }

    /// <summary>The shortest signed difference between two angles, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10, -340 wraps to 20; from 10 to 350, 340 becomes -20.
        float d = Repeat360(target - current);
        return d > 180f ? d - 360f : d;
    }

    public static float LerpAngle(float a, float b, float t) => a + (DeltaAngle(a, b) * Clamp01(t));

    /// <summary>Critically damped approach, as used by float parameter damping and camera follow.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        // Keeps omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e to the power -x without calling an exponential.
        float exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        float result = target + ((change + temp) * exp);
        // Reaching or passing the target snaps to it and stops the motion.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }
}
