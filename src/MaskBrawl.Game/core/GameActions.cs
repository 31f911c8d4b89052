using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Game.core;

/// <summary>
/// The player's actions: one table that the fight reads through the engine's input, the Controls
/// page lists and rebinds, and the HUD prompts show. The game's default keys and buttons are
/// authored in the content (player/bindings.json); the same ones here serve a runtime without
/// content. Development keys are not actions and can never be bound.
/// </summary>
public static class GameActions
{
    public static readonly InputAction Jump = new("Jump", "Jump", Key.Space, PadButton.South);
    public static readonly InputAction Combo = new("Combo", "Combo", Key.K, PadButton.West);
    public static readonly InputAction Skill1 = new("Skill1", "Skill 1", Key.L, PadButton.North);
    public static readonly InputAction Skill2 = new("Skill2", "Skill 2", Key.I, PadButton.East);
    public static readonly InputAction Skill3 = new("Skill3", "Skill 3", Key.P, PadButton.RightShoulder);
    public static readonly InputAction MaskFire = new("MaskFire", "Fire mask", Key.Z, PadButton.None);
    public static readonly InputAction MaskWater = new("MaskWater", "Water mask", Key.X, PadButton.None);
    public static readonly InputAction MaskGrass = new("MaskGrass", "Grass mask", Key.C, PadButton.None);
    public static readonly InputAction NextMask = new("NextMask", "Next mask", Key.None, PadButton.LeftTrigger);
    public static readonly InputAction DodgeForward = new("DodgeForward", "Dodge forward", Key.LeftShift, PadButton.RightTrigger);
    public static readonly InputAction DodgeBack = new("DodgeBack", "Dodge back", Key.Q, PadButton.LeftShoulder);
    public static readonly InputAction Special = new("Special", "Special attack", Key.M, PadButton.RightStick);

    /// <summary>Skill actions by skill button index.</summary>
    public static readonly InputAction[] Skills = { Skill1, Skill2, Skill3 };

    /// <summary>Mask actions by mask index (the masks' order in the content: fire, water, grass).</summary>
    public static readonly InputAction[] Masks = { MaskFire, MaskWater, MaskGrass };

    /// <summary>The fight's actions, in the Controls page's order: these are rebound and saved.</summary>
    public static readonly InputAction[] Table =
    {
        CoreActions.MoveLeft, CoreActions.MoveRight, CoreActions.MoveUp, CoreActions.MoveDown,
        Jump, Combo, Skill1, Skill2, Skill3, MaskFire, MaskWater, MaskGrass, NextMask,
        DodgeForward, DodgeBack, Special, CoreActions.Pause,
    };

    /// <summary>The menus' fixed actions, listed on the Controls help page.</summary>
    public static readonly InputAction[] MenuTable =
    {
        CoreActions.NavigateUp, CoreActions.NavigateDown, CoreActions.NavigateLeft, CoreActions.NavigateRight,
        CoreActions.FocusNext, CoreActions.Confirm, CoreActions.Back,
    };

    /// <summary>
    /// Development keys (they act only in development mode) and the window's keys: never bound.
    /// The arrows and P are development keys of the elemental movers too, but they are also the
    /// player's own (steering, skill 3) and act in the fight only outside development mode.
    /// </summary>
    public static readonly Key[] ReservedKeys =
    {
        Key.G, Key.R, Key.T, Key.E, Key.F, Key.H, Key.J, Key.O, Key.U,
        Key.Alpha0, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9,
        Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6, Key.F7, Key.F8, Key.F9, Key.F10, Key.F11, Key.F12,
        Key.Enter, Key.Tab, Key.Backspace,
    };

    /// <summary>Registers the table on <paramref name="bindings"/> and reads the saved bindings.</summary>
    public static void Install(ActionBindings bindings, SettingsStore store, DebugLog log)
    {
        bindings.Register(Table);
        bindings.Reserve(ReservedKeys);
        bindings.Reserve(new[] { PadButton.Select });
        bindings.Load(store, log);
    }
}
