using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Game.modes;

/// <summary>
/// Shows where hits are decided: a see-through box over the player's open hit volume (kept a moment
/// after it closes, so the eye catches it) and one over every enemy hurt box, in two colours.
/// </summary>
public sealed class VolumeMarkers : Component
{
    public const string HurtBoxTag = "EnemyHurtBox";

    public bool Show = true;

    /// <summary>Seconds a closed hit volume stays drawn.</summary>
    public float HitVolumeLinger = 0.3f;

    public CombatInput2? Player;

    /// <summary>Warm and bright for the player's strike, cool and fainter for what it can hit, so they part in greyscale too.</summary>
    public Material HitVolumeLook = Glow("PracticeHitVolume", new Color(1f, 0.45f, 0.1f, 0.55f));

    public Material HurtBoxLook = Glow("PracticeHurtBox", new Color(0.2f, 0.75f, 1f, 0.3f));

    private readonly List<MeshRenderer> markers = new();
    private readonly List<Collider> colliders = new();
    private (Vector3 Min, Vector3 Max) lastHitVolume;
    private float hitVolumeUntil = -1f;
    private int used;

    /// <summary>Boxes drawn this frame: the hit volume's, then the hurt boxes'.</summary>
    public int HitVolumesShown { get; private set; }

    public int HurtBoxesShown { get; private set; }

    protected override void LateUpdate()
    {
        used = 0;
        HitVolumesShown = HurtBoxesShown = 0;
        if (Show)
        {
            MarkHitVolume();
            MarkHurtBoxes();
        }

        for (int i = used; i < markers.Count; i++)
        {
            if (markers[i].SceneObject.ActiveSelf)
            {
                markers[i].SceneObject.SetActive(false);
            }
        }
    }

    private void MarkHitVolume()
    {
        if (Player == null)
        {
            return;
        }

        var boxes = Player.HitBoxes;
        for (int i = 0; i < boxes.Count; i++)
        {
            if (boxes[i] != null && boxes[i].IsActiveAndEnabled)
            {
                lastHitVolume = boxes[i].Bounds;
                hitVolumeUntil = Time.Elapsed + HitVolumeLinger;
            }
        }

        if (Time.Elapsed <= hitVolumeUntil)
        {
            Mark(lastHitVolume, HitVolumeLook);
            HitVolumesShown++;
        }
    }

    private void MarkHurtBoxes()
    {
        var roster = Combat_AI_Manager.Instance.CombatAIList;
        for (int e = 0; e < roster.Count; e++)
        {
            colliders.Clear();
            roster[e].GetComponentsInChildren(colliders);
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c.IsTrigger && c.IsActiveAndEnabled && c.SceneObject.Tag == HurtBoxTag)
                {
                    Mark(c.Bounds, HurtBoxLook);
                    HurtBoxesShown++;
                }
            }
        }
    }

    /// <summary>See-through and lit from within, so the boxes read the same in light and shade.</summary>
    private static Material Glow(string name, Color color)
    {
        var m = new Material(name) { Blend = BlendMode.Alpha, Color = color };
        m.SetColor(MaterialProperties.EmissionColor, color with { A = 1f });
        return m;
    }

    private void Mark((Vector3 Min, Vector3 Max) bounds, Material look)
    {
        if (used == markers.Count)
        {
            var o = new SceneObject("VolumeMarker");
            markers.Add(o.AddComponent<MeshRenderer>());
        }

        var marker = markers[used++];
        marker.Transform.Position = (bounds.Min + bounds.Max) * 0.5f;
        marker.Size = bounds.Max - bounds.Min;
        marker.SharedMaterial = look;
        if (!marker.SceneObject.ActiveSelf)
        {
            marker.SceneObject.SetActive(true);
        }
    }
}
