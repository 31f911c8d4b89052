using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Content.Player;

/// <summary>The player's authored movement values: where it starts, its base speed, air hold and body size.</summary>
[DataAsset]
public sealed class PlayerTuning : ICheckedAsset
{
    public const string Path = "player/movement.json";

    public Vector3 SpawnPoint;

    /// <summary>Base horizontal speed factor.</summary>
    [NotNegative]
    public float Velocity = 5f;

    public float stopFallingVerticalVel;

    /// <summary>Steer by the on-screen direction buttons instead of the keyboard axes.</summary>
    public bool MobileInput;

    /// <summary>Height of the ground test's centre above the feet.</summary>
    [NotNegative]
    public float GroundPointHeight = 0.5f;

    [NotNegative]

    public float MoverRadius = 0.35f;

    [NotNegative]

    public float MoverHeight = 1.9f;

    public void Check(List<(string Field, string Problem)> problems)
    {
        if (Velocity <= 0f)
        {
            problems.Add((nameof(Velocity), "must be above 0"));
        }

        if (MoverRadius <= 0f || MoverHeight < 2f * MoverRadius)
        {
            problems.Add((nameof(MoverHeight), "must be at least twice the radius, and the radius above 0"));
        }
    }
}
