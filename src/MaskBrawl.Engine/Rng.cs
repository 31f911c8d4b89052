namespace MaskBrawl.Engine;

/// <summary>Game code's view of the current runtime's random source.</summary>
public static class Rng
{
    /// <summary>An integer in [min, max); a max not above min gives min.</summary>
    public static int Range(int min, int max) => Runtime.Current.Random.Range(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Runtime.Current.Random.Value;
}
