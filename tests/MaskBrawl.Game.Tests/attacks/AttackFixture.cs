using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.attacks;
using MaskBrawl.Game.core;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.Tests.elements;

namespace MaskBrawl.Game.Tests.attacks;

/// <summary>
/// A small arena: the element chart, the hit-effect service with one Normal hit effect, a player
/// carrying its combat hub, and enemies made on demand. It records every hit line with its time.
/// </summary>
internal sealed class AttackFixture : IDisposable
{
    public const float Frame = 0.02f;

    public readonly Runtime Rt;
    public readonly SceneObject Player;
    public readonly CombatInput2 Combat;
    public readonly ParticleEffect HitTemplate;
    public readonly List<float> HitTimes = new();
    public readonly List<string> Errors = new();

    public AttackFixture(ulong seed = 7)
    {
        Rt = new Runtime(RuntimeOptions.Simulated(seed));
        Rt.Log.AddListener(e =>
        {
            if (e.Message.StartsWith("HIT DETECTED ", StringComparison.Ordinal))
            {
                HitTimes.Add(Time.Elapsed);
            }

            if (e.Level == LogLevel.Exception || (e.Level >= LogLevel.Error && IsOurs(e.Message)))
            {
                Errors.Add(e.Message);
            }
        });
        ChartFixture.Processor(ChartFixture.FullChart());
        var fx = new SceneObject("FX_System").AddComponent<FX_System>();
        var template = SceneObject.CreateTemplate("HitFX_Normal");
        HitTemplate = template.AddComponent<ParticleEffect>();
        HitTemplate.Looping = false;
        HitTemplate.PlayOnAwake = false;
        HitTemplate.Duration = 0.3f;
        HitTemplate.LifetimeMax = 0.3f;
        fx.HitFXTemplates.Add(HitTemplate);
        Player = new SceneObject("Player") { Tag = "Player" };
        Combat = Player.AddComponent<CombatInput2>();
    }

    public void Dispose() => Rt.Dispose();

    /// <summary>
    /// Errors of the special attacks themselves; the bare-bones player and enemies here leave out
    /// authoring that their own components report at start.
    /// </summary>
    private static bool IsOurs(string message) =>
        !InformationalLogLines.Matches(message)
        && (message.StartsWith("AttackDataSO", StringComparison.Ordinal)
            || message.StartsWith("EnergyBall", StringComparison.Ordinal)
            || message.StartsWith("ElementalMovement", StringComparison.Ordinal)
            || message.StartsWith("Routine couldn't be started", StringComparison.Ordinal)
            || message.StartsWith("FORGOT", StringComparison.Ordinal));

    public void Step(int frames = 1) => Rt.StepFrames(frames, Frame);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void FaceYaw(float yaw) => Player.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);

    /// <summary>An enemy root tagged "Enemy" with its movement and main collider, and a hurt box child with its health.</summary>
    public (SceneObject Root, AI_Health Health, AI_Movement Movement) Enemy(Vector3 at, int hp = 100000)
    {
        var root = new SceneObject("Enemy") { Tag = "Enemy" };
        root.Transform.Position = at;
        var movement = root.AddComponent<AI_Movement>();
        root.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.8f, 0.8f);
        var box = new SceneObject("HurtBox", root.Transform) { Tag = "EnemyHurtBox" };
        var trigger = box.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var health = box.AddComponent<AI_Health>();
        health.MaxHP = hp;
        health.BoostHealthToIncreaseDifficulty(0);
        return (root, health, movement);
    }

    /// <summary>A live-able volume beside the player: a trigger box on a body without gravity.</summary>
    public AttackDataSO Volume(Action<AttackDataSO>? author = null, float size = 1f)
    {
        var o = new SceneObject("Volume");
        var body = o.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(size);
        o.AddComponent<MeshRenderer>();
        var v = o.AddComponent<AttackDataSO>();
        v.MyElement = Element.Normal;
        v.Damage = 100;
        v.MyPhysicsBody = body;
        v.ParentRef = Player;
        v.AttackAnimation = new UltimateAttackAnimationDataSO { AnimationClip = new Engine.Animation.AnimationClip { Name = "Cast", Length = 1f } };
        author?.Invoke(v);
        return v;
    }

    /// <summary>A child template for a volume: a small trigger on a body, with its effect.</summary>
    public SceneObject ChildTemplate(AttackDataSO owner, bool active = false)
    {
        var child = new SceneObject("Child", owner.Transform);
        var body = child.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        child.AddComponent<BoxCollider>().IsTrigger = true;
        var fx = child.AddComponent<ParticleEffect>();
        fx.PlayOnAwake = false;
        var c = child.AddComponent<AttackDataSOChild>();
        c.ParentAttackDataSO = owner;
        c.RB = body;
        c.MyPS = fx;
        child.SetActive(active);
        owner.ChildGO = child;
        return child;
    }

    public int Lost(AI_Health health) => health.MaxHP - health.CurrentHP;
}
