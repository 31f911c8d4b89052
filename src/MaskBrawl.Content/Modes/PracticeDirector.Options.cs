/*
 * Each option method changes one property, stores it in the settings at once and then applies it.
 * Kind, count and element do so by replacing the whole set through PlaceEnemies, and the attack
 * switch edits the living enemies in place. The health and volume flags are only stored here, and
 * Update reads them on its next run. Start calls ReadKept before its first PlaceEnemies, so the
 * first set already follows the kept choices.
 */
using MaskBrawl.Game.core;

namespace MaskBrawl.Content.Modes;

/// <summary>The options, bound to the practice page's buttons by name, and kept in the settings.</summary>
public sealed partial class PracticeDirector
{
    public const string KindKey = "PracticeKind";
    public const string CountKey = "PracticeCount";
    public const string ElementKey = "PracticeElement";
    public const string AttacksKey = "PracticeEnemyAttacks";
    public const string KeepHealthKey = "PracticeKeepHealth";
    public const string VolumesKey = "PracticeShowVolumes";

    /// <summary>The practice choices kept in the settings file; the director checks the kind against its templates itself.</summary>
    public static readonly SettingKey[] SettingKeys =
    {
        new(KindKey, Min: 0, Max: 255, Default: 0),
        new(CountKey, Min: 1, Max: MostEnemies, Default: 1),
        new(ElementKey, Min: 0, Max: (int)Element.COUNT - 1, Default: (int)Element.Fire),
        new(AttacksKey, Min: 0, Max: 1, Default: 1),
        new(KeepHealthKey, Min: 0, Max: 1, Default: 1),
        new(VolumesKey, Min: 0, Max: 1, Default: 1),
    };

    public void NextKind() => SetKind(Kind + 1);

    public void PreviousKind() => SetKind(Kind - 1);

    public void MoreEnemies() => SetCount(Count + 1);

    public void FewerEnemies() => SetCount(Count - 1);

    public void NextElement() => SetElement((int)EnemyElement + 1);

    public void PreviousElement() => SetElement((int)EnemyElement - 1);

    public void ToggleEnemyAttacks()
    {
        EnemyAttacks = !EnemyAttacks;
        Keep(AttacksKey, EnemyAttacks ? 1 : 0);
        // Update only holds enemies back while attacks are off and never restores them, so the
        // living ones get their profile's ranges back here.
        foreach (var enemy in Game.encounter.Combat_AI_Manager.Instance.CombatAIList)
        {
            if (EnemyAttacks)
            {
                LetLoose(enemy);
            }
            else
            {
                HoldBack(enemy);
            }
        }
    }

    public void ToggleKeepHealth()
    {
        KeepPlayerHealth = !KeepPlayerHealth;
        Keep(KeepHealthKey, KeepPlayerHealth ? 1 : 0);
    }

    public void ToggleVolumes()
    {
        ShowVolumes = !ShowVolumes;
        Keep(VolumesKey, ShowVolumes ? 1 : 0);
    }

    /// <summary>Kinds and elements go round; the number of enemies stops at 1 and <see cref="MostEnemies"/>.</summary>
    private void SetKind(int kind)
    {
        // At least 1, so an empty template list does not make the remainder below divide by zero.
        int n = Math.Max(1, KindTemplates.Count);
        // C#'s remainder keeps the sign, hence the added n: with 4 kinds, stepping back from 0
        // gives -1, then 3, the last kind.
        Kind = ((kind % n) + n) % n;
        Keep(KindKey, Kind);
        PlaceEnemies();
    }

    private void SetCount(int count)
    {
        // A press at a limit still places a fresh set: at 6, one more is clamped back to 6 and the
        // enemies are replaced.
        Count = Math.Clamp(count, 1, MostEnemies);
        Keep(CountKey, Count);
        PlaceEnemies();
    }

    private void SetElement(int element)
    {
        int n = (int)Element.COUNT;
        EnemyElement = (Element)(((element % n) + n) % n);
        Keep(ElementKey, (int)EnemyElement);
        PlaceEnemies();
    }

    private void Keep(string key, int value) => Runtime.Settings.SetInt(key, value);

    /// <summary>The kept choices; a value out of range is dropped for the default, with a warning.</summary>
    private void ReadKept()
    {
        // PlaceEnemies indexes KindTemplates by Kind, so the bound is the real template count,
        // which needs the list filled before Start.
        Kind = Kept(KindKey, 0, 0, KindTemplates.Count - 1);
        Count = Kept(CountKey, Count, 1, MostEnemies);
        EnemyElement = (Element)Kept(ElementKey, (int)StartElement, 0, (int)Element.COUNT - 1);
        EnemyAttacks = Kept(AttacksKey, 1, 0, 1) == 1;
        KeepPlayerHealth = Kept(KeepHealthKey, 1, 0, 1) == 1;
        ShowVolumes = Kept(VolumesKey, 1, 0, 1) == 1;
    }

    /// <summary>
    /// Only the returned value falls back; the setting itself is not rewritten until its option is
    /// next changed.
    /// </summary>
    private int Kept(string key, int fallback, int least, int most)
    {
        int v = Runtime.Settings.GetInt(key, fallback);
        if (v >= least && v <= most)
        {
            return v;
        }

        Log.Warning($"The kept practice option {key} = {v} is out of range; {fallback} is used.");
        return fallback;
    }
}
