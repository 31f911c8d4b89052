using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.attacks;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Content.Attacks;

/// <summary>The energy ball spawner beside the player, its ball template, and an elemental mover.</summary>
public static class EnergyBalls
{
    public static EnergyBallSpawner Spawner(SceneObject player, AttackMoves moves, IReadOnlyList<ElementDataSO> chart, bool homing)
    {
        var o = SceneObject.Create(homing ? "EnergyBallSpawnerHoming" : "EnergyBallSpawner");
        var s = o.AddComponent<EnergyBallSpawner>();
        s.MyElement = Element.Fire;
        s.HurtAnimationLevelForEnemy = HurtAnimationLevel.Medium;
        s.DirectionToKnockbackEnemy = Direction.backward;
        s.HomingAttack = homing;
        s.DeactivateAfterOneHit = false;
        s.ChangeSpamAnimationAfterAttackNum = 2;
        s.ParentCharacterRef = player;
        // The ball is built for the first fight of this chart and kept for the ones after it.
        var color = AttackLooks.ElementColor(chart, s.MyElement);
        s.EnergyBall = Runtime.Current.KeepTemplate(chart, homing ? "EnergyBallHoming" : "EnergyBall", (color, homing), static b => BallTemplate(b.color, b.homing));
        s.AttackAnimation = moves.BallThrow;
        s.SpamAttackAnimationList.Add(moves.BallSpam0);
        s.SpamAttackAnimationList.Add(moves.BallSpam1);
        return s;
    }

    /// <summary>
    /// A glowing ball: trigger, body without gravity or drag, trailing sparks. Drag would fade the
    /// wave's early rise more than its late fall, so a homing ball would end its wave still sinking
    /// or climbing instead of level.
    /// </summary>
    public static SceneObject BallTemplate(Color color, bool homing)
    {
        var t = SceneObject.CreateTemplate("EnergyBall");
        t.Layer = GameLayers.Attack;

        // The spawner's pool grows with the most balls in flight: they are made before the fight.
        t.ReusesCopies = true;
        t.SpareCopies = 8;
        var body = t.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        body.Drag = 0f;
        t.AddComponent<SphereCollider>().IsTrigger = true;
        t.GetComponent<SphereCollider>()!.Radius = 0.3f;
        AttackLooks.Mesh(t, PrimitiveShape.Sphere, new Vector3(0.5f), AttackLooks.Glow("EnergyBall", color));
        AttackLooks.Shadow(t, 0.28f);
        var ball = t.AddComponent<EnergyBallAttack>();
        ball.RB = body;
        ball.PS = AttackLooks.Sparks(t, color, rate: 60f, radius: 0.2f);
        ball.MoveInTheDirectionOfParentFacing = true;
        ball.MovementSpeedRange = homing ? new Vector2(8f, 12f) : new Vector2(10f, 16f);
        ball.HomingAttackStartDelay = new Vector2(0f, 0.15f);
        ball.StartLifetime = 2f;
        AttackLooks.Paintable(t);
        return t;
    }

    /// <summary>A spark that rises from the player at a slant and fades after its lifetime.</summary>
    public static ElementalMovement Mover(SceneObject player, IReadOnlyList<ElementDataSO> chart, Element element)
    {
        var o = new SceneObject("ElementalMover") { Layer = GameLayers.Attack };
        o.AddComponent<PhysicsBody>().UseGravity = false;
        var color = AttackLooks.ElementColor(chart, element);
        AttackLooks.Mesh(o, PrimitiveShape.Sphere, new Vector3(0.35f), AttackLooks.Glow("ElementalMover", color));
        AttackLooks.Shadow(o, 0.2f);
        AttackLooks.Sparks(o, color);
        var m = o.AddComponent<ElementalMovement>();
        m.ParentCharacterRef = player;
        m.MoveAngle = new Vector3(1f, 0.6f, 0f);
        m.MovementSpeed = 4f;
        m.StartLifetime = 2.5f;
        m.HeightDiff = new Vector2(0.8f, 1.6f);
        m.HomingAttackStartDelay = new Vector2(0.1f, 0.3f);
        return m;
    }
}
