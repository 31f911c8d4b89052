/*
 * Each frame runs down the playing attack's timer, then the combo wait, and only then reads the
 * keys. A press goes to the combos listed in currentCombos; those that refuse it drop out, and the
 * basic attack plays once none remain. The list holds indices into combos, so combos must not be
 * reordered or shortened while one is in progress. Start hooks each combo's completion to Attack,
 * which basic and combo attacks share.
 */
using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// A keyboard fighter: each key plays its basic attack for the attack's length; combos in progress get
/// each press first and fall back to the basic attack once the leeway runs out.
/// </summary>
public sealed class FightingCombo : Component
{
    public Key lightKey;

    public Key heavyKey;

    public Key kickKey;

    public Attack heavyAttack = new();

    public Attack lightAttack = new();

    public Attack kickAttack = new();

    public List<Combo> combos = new();

    /// <summary>Seconds a combo in progress waits for its next input.</summary>
    public float comboLeeway = 0.2f;

    private AnimationController? ani;

    private Attack? currAttack;

    private ComboInput? lastInput;

    private readonly List<int> currentCombos = new();

    private float timer;

    private float leeway;

    /// <summary>The attack playing, if any.</summary>
    public Attack? CurrentAttack => currAttack;

    /// <summary>Indices of the combos in progress.</summary>
    public List<int> CombosInProgress => currentCombos;

    protected override void Awake() => ani = GetComponent<AnimationController>();

    protected override void Start()
    {
        if (ani == null)
        {
            Log.Error($"FightingCombo on '{Name}' has no AnimationController beside it.");
        }

        PrimeCombos();
    }

    protected override void Update()
    {
        if (currAttack is not null)
        {
            timer -= Time.DeltaTime;
            if (timer <= 0f)
            {
                currAttack = null;
            }
        }

        if (currentCombos.Count > 0)
        {
            leeway += Time.DeltaTime;
            // The comparison is strict: at 0.2 s leeway and 0.1 s frames, the second frame reaches
            // 0.2 and still waits, and the third gives up.
            if (leeway > comboLeeway)
            {
                // The last press was held back while a combo accepted it, so its basic attack
                // plays now; clearing lastInput keeps it from playing twice.
                if (lastInput is not null)
                {
                    Attack(getAttackFromType(lastInput.type));
                }

                lastInput = null;
                ResetCombos();
            }
        }

        AttackType? pressed = null;
        // Later checks overwrite earlier ones, so of keys pressed in the same frame kick wins over
        // light, and light over heavy.
        if (Input.GetKeyDown(heavyKey))
        {
            pressed = AttackType.heavy;
        }

        if (Input.GetKeyDown(lightKey))
        {
            pressed = AttackType.light;
        }

        if (Input.GetKeyDown(kickKey))
        {
            pressed = AttackType.kick;
        }

        if (pressed is not { } type)
        {
            return;
        }

        var input = new ComboInput(type);
        lastInput = input;
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int k = currentCombos.Count - 1; k >= 0; k--)
        {
            if (combos[currentCombos[k]].continueCombo(input))
            {
                leeway = 0f;
            }
            else
            {
                currentCombos.RemoveAt(k);
            }
        }

        if (currentCombos.Count == 0)
        {
            Attack(getAttackFromType(type));
        }
    }

    public void Attack(Attack att)
    {
        // A new attack replaces the one playing and restarts the timer; without an animator the
        // timing still runs.
        currAttack = att;
        timer = att.length;
        if (ani != null)
        {
            ani.Play(att.name, -1, 0f);
        }
    }

    public Attack getAttackFromType(AttackType t) => t switch
    {
        AttackType.heavy => heavyAttack,
        AttackType.light => lightAttack,
        _ => kickAttack,
    };

    /// <summary>Each combo plays its combo attack when its sequence completes.</summary>
    public void PrimeCombos()
    {
        for (int k = 0; k < combos.Count; k++)
        {
            var combo = combos[k];
            // comboAttack is read when the callback runs, not here. Each further call of
            // PrimeCombos adds another callback per combo.
            combo.onInputted.Add(() => Attack(combo.comboAttack));
        }
    }

    public void ResetCombos()
    {
        leeway = 0f;
        // The combos must be reset before the list is cleared, as it alone tells which ones are in
        // progress.
        for (int k = 0; k < currentCombos.Count; k++)
        {
            combos[currentCombos[k]].ResetCombo();
        }

        currentCombos.Clear();
    }
}
