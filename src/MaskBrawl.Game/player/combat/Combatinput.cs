using System.Collections;
using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// The tap combo: light and heavy presses make a press string ("l", "h"), the controller is told how
/// many of each were pressed, an authored combo string blocks input until a hard reset, and a string no
/// combo contains resets at once. The reset timer waits longer with every press.
/// </summary>
public sealed class Combatinput : Component
{
    private const string LightTrigger = "T_LightAtk";
    private const string HeavyTrigger = "T_HeavyAtk";
    private const string LightCount = "LightAtk";
    private const string HeavyCount = "HeavyAtk";

    private const float ProjectileOffset = 0.7f;
    private const float ProjectileSpeed = 5f;
    private const float ProjectileLifetime = 2f;

    public AnimationController? anim;

    public bool takeInput = true;

    public bool comboDetected;

    /// <summary>The combos, each a string of "l" (light) and "h" (heavy).</summary>
    public List<string> ComboList = new();

    public List<Combo> Combos = new();

    /// <summary>Seconds the reset timer waits; one more with every press.</summary>
    public float comboResetTime = 1f;

    public int LightAttacks;

    public int HeavyAttacks;

    public RoutineHandle c;

    private string comboString = string.Empty;

    public TextLabel? ComboStringText;

    public TextLabel? ComboDetectText;

    public SceneObject? Projectile;

    private int i;

    public bool comboExists;

    private Action? lightAttack;

    /// <summary>The press string so far.</summary>
    public string ComboString => comboString;

    protected override void Awake()
    {
        anim = GetComponent<AnimationController>();
        SetPressString(string.Empty);
        takeInput = true;
        lightAttack = LightAttack;
        DelegateHandler.buttonClickDelegate += lightAttack;
    }

    protected override void Start()
    {
        if (anim == null)
        {
            Log.Error($"Combatinput on '{Name}' has no AnimationController beside it.");
        }
    }

    protected override void OnDestroy()
    {
        if (lightAttack is not null)
        {
            DelegateHandler.buttonClickDelegate -= lightAttack;
        }
    }

    public void LightAttack() => Press(ref LightAttacks, "l", LightTrigger, LightCount);

    public void HeavyAttack() => Press(ref HeavyAttacks, "h", HeavyTrigger, HeavyCount);

    /// <summary>Every exact match blocks further presses until a hard reset.</summary>
    public void ComboCheck()
    {
        for (i = 0; i < ComboList.Count; i++)
        {
            if (string.Equals(comboString, ComboList[i], StringComparison.Ordinal))
            {
                takeInput = false;
                comboDetected = true;
                SetLabel(ComboDetectText, "ComboDetected!");
            }
        }

        i = 0;
    }

    /// <summary>A press string that no combo contains anywhere is a wrong combo.</summary>
    public void ComoboCheck2()
    {
        for (i = 0; i < ComboList.Count; i++)
        {
            if (ComboList[i].Contains(comboString, StringComparison.Ordinal))
            {
                i = 0;
                return;
            }
        }

        i = 0;
        comboExists = false;
        Log.Info("Wrong combo!");
        ComboHardReset();
    }

    public void ComboHardReset()
    {
        Reset(string.Empty);
    }

    public void CombatReset()
    {
        StopRoutine(c);
        c = StartRoutine(ComboResetProcessor());
    }

    /// <summary>Waits the reset time as it was when the timer started; a detected combo is left alone.</summary>
    public IEnumerator ComboResetProcessor()
    {
        yield return WaitForSeconds.Of(comboResetTime);
        if (comboDetected)
        {
            yield break;
        }

        Reset("Combo Failed!");
        Log.Info("Combo reset successful");
    }

    /// <summary>After <paramref name="shootDelay"/> scaled seconds, fires a copy of the projectile forwards.</summary>
    public IEnumerator ShootProjectile(float shootDelay)
    {
        yield return WaitForSeconds.Of(shootDelay);
        if (Projectile == null)
        {
            Log.Error($"Combatinput on '{Name}' has no Projectile to shoot.");
            yield break;
        }

        var t = Transform;
        Vector3 at = t.Position + (t.Up * ProjectileOffset) + (t.Forward * ProjectileOffset);
        var shot = Runtime.Instantiate(Projectile, at, Quaternion.Identity);
        shot.Transform.SetParent(null);
        var body = shot.GetComponent<PhysicsBody>();
        if (body != null)
        {
            body.Velocity = t.Forward * ProjectileSpeed;
        }

        Runtime.Destroy(shot, ProjectileLifetime);
    }

    private void Press(ref int counter, string letter, string trigger, string countParameter)
    {
        if (!takeInput)
        {
            return;
        }

        InputManager.Instance.ToggleMovementInput(false);
        counter++;
        comboResetTime += 1f;
        SetPressString(comboString + letter);
        ComboCheck();
        ComoboCheck2();

        // The wrong-combo reset above has already zeroed the counter the controller is told.
        if (anim != null)
        {
            anim.SetTrigger(trigger);
            anim.SetInteger(countParameter, counter);
        }
    }

    private void Reset(string detectText)
    {
        InputManager.Instance.ToggleMovementInput(true);
        LightAttacks = 0;
        HeavyAttacks = 0;
        if (anim != null)
        {
            anim.SetInteger(LightCount, 0);
            anim.SetInteger(HeavyCount, 0);
        }

        SetPressString(string.Empty);
        takeInput = true;
        comboDetected = false;
        SetLabel(ComboDetectText, detectText);
        comboResetTime = 1f;
    }

    private void SetPressString(string value)
    {
        comboString = value;
        SetLabel(ComboStringText, value);
    }

    private static void SetLabel(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
