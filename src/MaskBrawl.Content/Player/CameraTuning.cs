using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.core;

namespace MaskBrawl.Content.Player;

/// <summary>The five battle cameras' offsets from the player, their aim and shake speed, and the hit-stops allowed.</summary>
[DataAsset]
public sealed class CameraTuning : ICheckedAsset
{
    public const string Path = "player/cameras.json";

    public Vector3 NormalOffset = new(0f, 3.2f, -11f);

    public Vector3 ZoomOffset = new(0f, 2.6f, -8f);

    public Vector3 Zoom2Offset = new(2.5f, 2.2f, -6.5f);

    public Vector3 ZoomInOffset = new(-1.5f, 1.8f, -4.5f);

    public Vector3 ZoomOutOffset = new(0f, 4.5f, -15f);

    public Vector3 LookAtOffset = new(0f, 1.2f, 0f);

    [NotNegative]

    public float FollowDamping = 0.15f;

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
