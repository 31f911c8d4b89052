using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.core;

namespace MaskBrawl.Content.Player;

/// <summary>The five battle cameras' offsets from the player, their aim and shake speed, and the hit-stops allowed.</summary>
[DataAsset]
public sealed class CameraTuning : ICheckedAsset
{
    public const string Path = "player/cameras.json";

    public Vector3 NormalOffset = new(0f, 2.3f, -8.8f);

    public Vector3 ZoomOffset = new(0f, 2.2f, -7.2f);

    public Vector3 Zoom2Offset = new(2.2f, 2f, -6.2f);

    public Vector3 ZoomInOffset = new(-1.5f, 1.8f, -4.5f);

    public Vector3 ZoomOutOffset = new(0f, 3.6f, -13f);

    public Vector3 LookAtOffset = new(0f, 1.25f, 0f);

    [NotNegative]

    public float FollowDamping = 0.15f;

    /// <summary>Share of a jump's height the cameras follow; the rest of the rise moves the fighter up the picture.</summary>
    [Between(0, 1)]
    public float JumpFollow = 0.3f;

    /// <summary>How far the cameras draw back per unit of the fighter's rise, so a high jump keeps the floor in the picture.</summary>
    public Vector3 JumpPullBack = new(0f, 0f, -0.9f);

    /// <summary>Shake turn at gain 1, in degrees: pitch, yaw and roll. No roll keeps the horizon level in a dash.</summary>
    public Vector3 ShakeTurn = new(0.5f, 0.5f, 0f);

    /// <summary>Shake movement at gain 1, in world units along the camera's axes.</summary>
    public Vector3 ShakeMove = new(0.03f, 0.03f, 0f);

    [NotNegative]

    public float NoiseFrequencyGain = 2.5f;

    public AllowedPauses AllowedPauses = AllowedPauses.Mid | AllowedPauses.Long;

    public void Check(List<(string Field, string Problem)> problems)
    {
        if (FollowDamping < 0f)
        {
            problems.Add((nameof(FollowDamping), "must not be negative"));
        }
    }

    /// <summary>The offset of the battle camera of <paramref name="type"/>.</summary>
    public Vector3 OffsetOf(BattleCameraType type) => type switch
    {
        BattleCameraType.Zoom => ZoomOffset,
        BattleCameraType.Zoom2 => Zoom2Offset,
        BattleCameraType.BasicPunchZoomIn => ZoomInOffset,
        BattleCameraType.BasicPunchZoomOut => ZoomOutOffset,
        _ => NormalOffset,
    };
}
