using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.core;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.player.movement;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Desktop.Autoplay;

/// <summary>
/// A simple player for headless runs. It reads the scene to decide, and acts only through the
/// input device a player would use, the keyboard only: keys for the fight and for the screens. It
/// walks to the nearest enemy, combos in reach, casts skills that are ready, swaps masks when the
/// worn one has nothing ready, dodges after taking hits, and presses through the tutorial, the
/// ability cards (the first, by its digit) and the death screen.
/// </summary>
internal sealed partial class AutoplayBot
{

    // How close counts as in reach of the combo, along the play line and across it.
    private const float ReachX = 1.3f;
    private const float ReachZ = 0.55f;
    private const float StopX = 1f;
    private const float StepZ = 0.3f;
    private const float SkillRangeX = 4.5f;
    private const float SkillRangeZ = 1.5f;

    private const float SpawnNearX = 2f;
    private const string GoRightText = "Go Right!";

    private const int ComboEvery = 6;
    private const int SkillEvery = 40;
    private const int MaskEvery = 180;
    private const int DodgeEvery = 150;
    private const int UiLookEvery = 10;
    private const int UiPressGap = 24;

    private readonly Runtime runtime;
    private readonly ScriptedInputDevice device;

    private Scene? scene;
    private CombatInput2? combat;
    private MovementInput? movement;
    private PlayerHealth? health;
    private Combat_AI_Manager? roster;
    private TitleScreen? title;
    private Game.abilities.AbilityManager? abilities;

    private int nextCombo;
    private int nextSkill;
    private int nextMask;
    private int nextDodge;
    private int nextUiLook;
    private int hitsSeen;

    public AutoplayBot(Runtime runtime, ScriptedInputDevice device)
    {
        this.runtime = runtime;
        this.device = device;
    }

    /// <summary>Combo presses made; a trace for tests.</summary>
    public int ComboPresses { get; private set; }

    /// <summary>Skill presses made.</summary>
    public int SkillPresses { get; private set; }

    /// <summary>Dodge presses made.</summary>
    public int DodgePresses { get; private set; }

    /// <summary>Keys pressed to get through the screens.</summary>
    public int Presses { get; private set; }

    /// <summary>Sets the device for frame <paramref name="frame"/>, before the frame is stepped.</summary>
    public void Drive(int frame)
    {
        if (!ReferenceEquals(runtime.Scenes.ActiveScene, scene))
        {
            FindScene();
        }

        if (frame >= nextUiLook)
        {
            nextUiLook = frame + UiLookEvery;
            if (PressScreens(frame))
            {
                nextUiLook = frame + UiPressGap;
                HoldMove(0, 0);
                return;
            }
        }

        if (combat == null || movement == null || health == null || health.dead || runtime.Clock.TimeScale == 0f)
        {
            HoldMove(0, 0);
            return;
        }

        Fight(frame);
    }

    private void FindScene()
    {
        scene = runtime.Scenes.ActiveScene;
        combat = scene.FindFirst<CombatInput2>();
        movement = combat != null ? combat.MovementInputRef : null;
        health = combat != null ? combat.PlayerHealthRef : null;
        roster = scene.FindFirst<Combat_AI_Manager>();
        title = scene.FindFirst<TitleScreen>();
        abilities = scene.FindFirst<Game.abilities.AbilityManager>();
        hitsSeen = health != null ? health.HitsReceived : 0;
    }

    private void Fight(int frame)
    {
        var me = combat!.Transform.Position;
        if (!NearestEnemy(me, out var target))
        {
            HoldMove(BetweenWaves(me), 0);
            return;
        }

        float dx = target.X - me.X;
        float dz = target.Z - me.Z;
        int wantX = MathF.Abs(dx) > StopX ? MathF.Sign(dx) : 0;
        int wantZ = MathF.Abs(dz) > StepZ ? MathF.Sign(dz) : 0;
        bool inReach = MathF.Abs(dx) <= ReachX && MathF.Abs(dz) <= ReachZ;
        bool facing = (dx >= 0f) == (movement!.LookingDirection == ArrowDirection.right);

        // Turn toward an enemy in reach with a touch of the stick its way.
        if (inReach && !facing)
        {
            wantX = dx >= 0f ? 1 : -1;
        }

        HoldMove(wantX, wantZ);

        if (health!.HitsReceived > hitsSeen && frame >= nextDodge)
        {
            hitsSeen = health.HitsReceived;
            nextDodge = frame + DodgeEvery;
            device.Tap(KeyOf(GameActions.DodgeBack));
            DodgePresses++;
            return;
        }

        hitsSeen = health.HitsReceived;
        bool nearby = MathF.Abs(dx) <= SkillRangeX && MathF.Abs(dz) <= SkillRangeZ;
        if (nearby && facing && frame >= nextSkill && combat.DetectNextHit && TryCastSkill(frame))
        {
            return;
        }

        // Only into an open combo window: a press buffered while it is closed would take the window a skill wants.
        if (inReach && facing && frame >= nextCombo && combat.DetectNextHit)
        {
            nextCombo = frame + ComboEvery;
            device.Tap(KeyOf(GameActions.Combo));
            ComboPresses++;
        }
    }

    /// <summary>
    /// With no enemy about: right while "Go Right!" shows (the next zone waits there), else back to where
    /// the next wave comes in.
    /// </summary>
    private int BetweenWaves(Vector3 me)
    {
        if (roster == null || !roster.GameStarted)
        {
            return 0;
        }

        if (GoRightShows(roster))
        {
            return 1;
        }

        var spawn = roster.SpawnPoint_Holder;
        float dx = spawn != null ? spawn.Transform.Position.X - me.X : 0f;
        return MathF.Abs(dx) > SpawnNearX ? MathF.Sign(dx) : 0;
    }

    private static bool GoRightShows(Combat_AI_Manager director) =>
        director.ExtraInfoTextHolder != null && director.ExtraInfoTextHolder.ActiveInHierarchy
        && director.ExtraInfoText != null && director.ExtraInfoText.Text == GoRightText;

    private bool TryCastSkill(int frame)
    {
        var masks = combat!.Masks;
        int worn = combat.SelectedMaskNo;
        if ((uint)worn >= (uint)masks.Count || masks[worn] is not { } mask)
        {
            return false;
        }

        for (int k = 0; k < GameActions.Skills.Length && k < mask.Skills.Count; k++)
        {
            if (!mask.SkillOnCooldown(k))
            {
                nextSkill = frame + SkillEvery;
                device.Tap(KeyOf(GameActions.Skills[k]));
                SkillPresses++;
                return true;
            }
        }

        if (frame >= nextMask && masks.Count > 1)
        {
            nextMask = frame + MaskEvery;
            nextSkill = frame + ComboEvery;
            device.Tap(KeyOf(GameActions.Masks[(worn + 1) % Math.Min(masks.Count, GameActions.Masks.Length)]));
            return true;
        }

        return false;
    }

    private bool NearestEnemy(Vector3 me, out Vector3 nearest)
    {
        nearest = default;
        if (roster == null)
        {
            return false;
        }

        float best = float.MaxValue;
        var list = roster.CombatAIList;
        for (int i = 0; i < list.Count; i++)
        {
            var enemy = list[i];
            if (enemy == null || !enemy.ActiveInHierarchy)
            {
                continue;
            }

            var p = enemy.Transform.Position;
            float d = MathF.Abs(p.X - me.X) + (2f * MathF.Abs(p.Z - me.Z));
            if (d < best)
            {
                best = d;
                nearest = p;
            }
        }

        return best < float.MaxValue;
    }

    // The player's keys as bound now, so that the bot plays on whatever the Controls page set.
    private Key KeyOf(Engine.Devices.InputAction action) => runtime.Input.Actions.KeyOf(action);

    private void HoldMove(int x, int z)
    {
        Set(KeyOf(CoreActions.MoveRight), x > 0);
        Set(KeyOf(CoreActions.MoveLeft), x < 0);
        Set(KeyOf(CoreActions.MoveUp), z > 0);
        Set(KeyOf(CoreActions.MoveDown), z < 0);
    }

    private void Set(Key key, bool down)
    {
        if (down)
        {
            device.Hold(key);
        }
        else
        {
            device.Release(key);
        }
    }
}
