using MaskBrawl.Content.Attacks;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.attacks;
using MaskBrawl.Game.core;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Content.Combat;

/// <summary>
/// The player's special attacks in a fight: one attack volume per category and the energy ball
/// spawner beside the fighter, which the masks' skills cast, and the special attack button.
/// </summary>
public static class PlayerElementalAttacks
{
    private const int ButtonCategory = (int)AttackCategory.ElementalBall;
    private static readonly string ButtonName = "Special Attack Button " + ButtonCategory;

    // Shared by every build: nothing writes a sprite once it is made.
    private static readonly Sprite ButtonFace = new() { Name = ButtonName, Shape = SpriteShape.Diamond, Fill = Color.White, Glyph = "*", GlyphColor = new Color(0.08f, 0.08f, 0.12f) };

    /// <summary>Places the volumes and the spawner for <paramref name="combat"/> and its special attack button on <paramref name="hud"/>.</summary>
    public static void Place(CombatInput2 combat, GameContent content, Transform hud)
    {
        var moves = AttackMoves.Load(content.Assets, content.Animations.Library);
        var chart = content.Elements;
        var body = combat.SceneObject;
        combat.SpecialAttackVolumes.Add(AttackVolumes.ExplosiveWave(body, moves, chart));
        combat.SpecialAttackVolumes.Add(AttackVolumes.Pillars(body, moves, chart));
        combat.SpecialAttackVolumes.Add(AttackVolumes.LightningDown(body, moves, chart));
        combat.SpecialAttackVolumes.Add(AttackVolumes.Spams(body, moves, chart));
        combat.SpecialAttackVolumes.Add(AttackVolumes.GravitationalZone(body, moves, chart));
        combat.EBS = EnergyBalls.Spawner(body, moves, chart, homing: false);

        // A cast that finds its child pool short only fills it; fill them now so the first cast shows.
        foreach (var v in combat.SpecialAttackVolumes)
        {
            int most = (int)v.RandomChildrenAmount.Y;
            if (v.RandomChildCreation_B && v.ChildGOList.Count < most)
            {
                AttackVolumes.FillPieces(v, chart, most - v.ChildGOList.Count);
            }
        }

        // Special attack button i plays the move of category i; its effect fires what was armed last.
        combat.AnimationAccordingToAttackCategory.Clear();
        combat.AnimationAccordingToAttackCategory.Add(moves.BallThrow);
        combat.AnimationAccordingToAttackCategory.Add(moves.BallSpam1);
        Button(hud, combat, new Vector2(-600f, 330f));
        combat.SpecialAttackKeyIndex = ButtonCategory;
    }

    /// <summary>The special attack button: it plays the ball's move.</summary>
    private static void Button(Transform hud, CombatInput2 combat, Vector2 offset)
    {
        var o = SceneObject.Create(ButtonName, hud);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(120f, 120f);
        o.Transform.LocalPosition = new Vector3(offset, 0f);
        var image = o.AddComponent<Image>();
        image.Sprite = ButtonFace;
        image.Color = new Color(1f, 0.85f, 0.45f, 0.9f);
        var button = o.AddComponent<Engine.UI.Button>();
        button.TargetGraphic = image;
        button.OnClick.Bind(combat, nameof(CombatInput2.AttackDataProcessor), ButtonCategory);
        var layout = combat.MovementInputRef?.Joystick_Scr_Ref?.Transform.Root.SceneObject.GetComponent<Game.ui.OnScreenControls>();
        if (layout != null)
        {
            CombatHud.Spot(layout, o.Transform, CombatHud.Strip(4, 100f), offset, 120f);
        }

        CombatHud.Prompt(o.Transform, GameActions.Special, layout);
    }
}
