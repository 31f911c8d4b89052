using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.feel;

/// <summary>A kick trail that follows a point of the fighter while a kick animation asks for it; the fighter holds still meanwhile.</summary>
public sealed class FX_TrailRenderer : Component
{
    public SceneObject? kickStartTrailRef;

    public SceneObject? kickTrailRef;

    public Trail? kickTrail;

    private bool track;

    public bool Tracking => track;

    /// <summary>Animation event: 1 starts following (movement input off), 0 stops (movement input on).</summary>
    public void TrackKickTrailRef(int i)
    {
        if (i == 1)
        {
            track = true;
            InputManager.Instance.ToggleMovementInput(false);
            if (kickTrail != null && kickStartTrailRef != null)
            {
                kickTrail.Transform.Position = kickStartTrailRef.Transform.Position;
            }
        }
        else if (i == 0)
        {
            track = false;
            InputManager.Instance.ToggleMovementInput(true);
        }
    }

    protected override void Update()
    {
        if (track && kickTrail != null && kickTrailRef != null)
        {
            kickTrail.Transform.Position = kickTrailRef.Transform.Position;
        }
    }

    protected override void Start()
    {
        if (kickTrail == null || kickTrailRef == null || kickStartTrailRef == null)
        {
            Log.Error($"FX_TrailRenderer on '{SceneObject.Name}' needs kickTrail, kickTrailRef and kickStartTrailRef.");
        }
    }
}
