using System.Collections;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// Stages a dodge: an afterimage left where the dodge began, a trail behind the player, and the
/// return to normal once the dodge clip's length has passed in real time, so that hit-stop and
/// slow motion do not stretch it.
/// </summary>
public sealed class EvasionHandler : Component
{
    public const string CloneSuffix = "_ForEvasionClone";

    /// <summary>The afterimage: a copy of the fighter with its own controller and handler; hidden except during a dodge.</summary>
    public SceneObject? EvasionClone;

    public SceneObject? EvasionFXShowPoint;

    public ParticleEffect? EvasionFX;

    public CombatInput2? CombatInput2Ref;

    public AnimationHandler? AnimHandler;

    public Trail? EvasionTrailRenderer;

    private RoutineHandle EvasionProcessorRoutineCache;

    private AnimationHandler? cloneHandler;

    /// <summary>Restarts the dodge for the length of <paramref name="AD"/>'s clip.</summary>
    public void Evade(AnimationDataSO AD)
    {
        StopRoutine(EvasionProcessorRoutineCache);
        string clip = AD.AnimationClip?.Name ?? string.Empty;
        float delay = AnimHandler != null ? AnimHandler.GetAnimationLength(clip) : 1f;
        EvasionProcessorRoutineCache = StartRoutine(EvasionProcessor(delay, AD));
    }

    public IEnumerator EvasionProcessor(float delay, AnimationDataSO AD)
    {
        if (EvasionTrailRenderer != null)
        {
            EvasionTrailRenderer.Clear();
            EvasionTrailRenderer.SceneObject.SetActive(true);
        }

        if (EvasionClone != null)
        {
            EvasionClone.SetActive(true);
            EvasionClone.Transform.Position = Transform.Position;
            EvasionClone.Transform.Rotation = Transform.Rotation;
            cloneHandler ??= EvasionClone.GetComponent<AnimationHandler>();
            cloneHandler?.PlayAnimationByName((AD.AnimationClip?.Name ?? string.Empty) + CloneSuffix);
        }

        yield return WaitForSecondsRealtime.Of(delay);

        var movement = CombatInput2Ref != null ? CombatInput2Ref.MovementInputRef : null;
        if (movement != null)
        {
            movement.Velocity = 5f;
        }

        if (CombatInput2Ref != null && CombatInput2Ref.ChangeMatHandlerRef != null)
        {
            CombatInput2Ref.ChangeMatHandlerRef.ChangeMat(MatType.DefaultMat, Element.Fire);
        }

        if (EvasionTrailRenderer != null)
        {
            EvasionTrailRenderer.SceneObject.SetActive(false);
        }

        if (EvasionClone != null)
        {
            EvasionClone.SetActive(false);
        }
    }

    /// <summary>Animation event: a small evasion effect at the marker, mirrored when facing right.</summary>
    public void ShowEvasionFX()
    {
        if (EvasionFX == null)
        {
            return;
        }

        var fx = FX_System.Instance.GetHitFX(EvasionFX);
        if (EvasionFXShowPoint != null)
        {
            fx.Transform.Position = EvasionFXShowPoint.Transform.Position;
        }

        var movement = CombatInput2Ref != null ? CombatInput2Ref.MovementInputRef : null;
        bool right = movement != null && movement.LookingDirection == ArrowDirection.right;
        fx.Transform.LocalScale = right ? new Vector3(-1f, 1f, 0f) : new Vector3(1f, 1f, 0f);
        fx.Play();
    }

    protected override void Start()
    {
        string missing = string.Empty;
        if (EvasionClone == null) missing += " EvasionClone";
        if (CombatInput2Ref == null) missing += " CombatInput2Ref";
        if (AnimHandler == null) missing += " AnimHandler";
        if (EvasionTrailRenderer == null) missing += " EvasionTrailRenderer";
        if (missing.Length > 0)
        {
            Log.Error($"EvasionHandler on '{SceneObject.Name}' is missing:{missing}.");
        }
    }
}
