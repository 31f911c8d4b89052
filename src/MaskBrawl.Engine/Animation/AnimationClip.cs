/*
 * Holds clip data along with the two steps that act on it. Check adds the problems it finds to the
 * caller's list and changes nothing in the clip; Prepare sorts events and keys in place and lets
 * each track prepare itself. Check reads keys in their listed order, so it can only see misplaced
 * ones before Prepare has sorted them. Prepare does not test for null tracks or key lists, which
 * Check reports.
 */
using System.Globalization;
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Engine.Animation;

/// <summary>
/// An authored animation: a name, a length in seconds, whether it loops, events at normalized times
/// and keyframed pose tracks for rig bones. One JSON file per clip; checked when loaded.
/// </summary>
public sealed class AnimationClip : ICheckedAsset
{
    public string Name = string.Empty;

    /// <summary>Length in seconds at speed 1.</summary>
    [NotNegative]
    public float Length = 1f;

    public bool Loop;

    /// <summary>Events in time order (kept sorted once the clip is in use).</summary>
    public List<AnimationEvent> Events = new();

    public List<BoneTrack> Tracks = new();

    private bool prepared;

    /// <summary>Sorts events and keys by time, once; clips are read-only from then on.</summary>
    public void Prepare()
    {
        if (prepared)
        {
            return;
        }

        prepared = true;
        SortByTime(Events, static e => e.Time);
        foreach (var track in Tracks)
        {
            // Keys are put in order first, so track.Prepare sees them sorted.
            SortByTime(track.Keys, static k => k.Time);
            track.Prepare();
        }
    }

    public void Check(List<(string Field, string Problem)> problems)
    {
        if (string.IsNullOrWhiteSpace(Name))
        {
            problems.Add(("Name", "a clip needs a name."));
        }

        // NaN would slip past the comparison with 0 alone, hence the test for a finite number.
        if (!float.IsFinite(Length) || Length <= 0f)
        {
            problems.Add(("Length", $"{Length.ToString(CultureInfo.InvariantCulture)} is not a length in seconds above 0."));
        }

        for (int i = 0; i < Events.Count; i++)
        {
            CheckEvent(Events[i], $"Events[{i}]", problems);
        }

        // Ordinal comparison makes names that differ only in case two separate bones.
        var bones = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < Tracks.Count; i++)
        {
            var t = Tracks[i];
            string field = $"Tracks[{i}]";
            if (t is null)
            {
                problems.Add((field, "is empty."));
                continue;
            }

            if (string.IsNullOrWhiteSpace(t.Bone))
            {
                problems.Add((field + ".Bone", "a track needs a bone name."));
            }
            else if (!bones.Add(t.Bone))
            {
                problems.Add((field + ".Bone", $"bone '{t.Bone}' has a second track."));
            }

            if (t.Keys is null || t.Keys.Count == 0)
            {
                problems.Add((field + ".Keys", "a track needs at least one key."));
                // The key loop below would throw on a null list.
                continue;
            }

            for (int k = 0; k < t.Keys.Count; k++)
            {
                var key = t.Keys[k];
                string kf = $"{field}.Keys[{k}]";
                if (key is null)
                {
                    problems.Add((kf, "is empty."));
                }
                else if (!InUnitRange(key.Time))
                {
                    problems.Add((kf + ".Time", "a key time is a normalized time from 0 to 1."));
                }
                else if (k > 0 && t.Keys[k - 1] is { } before && key.Time < before.Time)
                {
                    // Times 0.2, 0.5, 0.4 report Keys[2]; equal times pass, and a key behind a
                    // null one is not compared.
                    problems.Add((kf + ".Time", "keys are listed in time order."));
                }
            }
        }
    }

    public override string ToString() => Name;

    /// <summary>
    /// The field path comes from the caller, such as Events[2], and the name of the faulty member
    /// is added to it. Problems accumulate; only a null event ends the check early, as nothing more
    /// can be read from it.
    /// </summary>
    internal static void CheckEvent(AnimationEvent? e, string field, List<(string Field, string Problem)> problems)
    {
        if (e is null)
        {
            problems.Add((field, "is empty."));
            return;
        }

        if (string.IsNullOrWhiteSpace(e.Function))
        {
            problems.Add((field + ".Function", "an event needs the name of the function it calls."));
        }

        if (!InUnitRange(e.Time))
        {
            problems.Add((field + ".Time", "an event time is a normalized time from 0 to 1."));
        }

        if (e.ArgumentCount > 1)
        {
            problems.Add((field, "an event carries at most one argument (Int, Float, String or Enum)."));
        }

        if (e.Float.HasValue && !float.IsFinite(e.Float.Value))
        {
            problems.Add((field + ".Float", "is not a finite number."));
        }

        // Null means no enum argument and passes. Otherwise a letter must come first, then
        // letters, digits or underscores: Heavy_2 passes, 2Heavy does not. Only the form is
        // tested, not whether such a value exists.
        if (e.Enum is not null && (e.Enum.Length == 0 || !char.IsLetter(e.Enum[0]) || !e.Enum.All(c => char.IsLetterOrDigit(c) || c == '_')))
        {
            problems.Add((field + ".Enum", $"'{e.Enum}' is not an enumeration value name."));
        }
    }

    /// <summary>
    /// Both ends count as inside; NaN and infinities do not.
    /// </summary>
    private static bool InUnitRange(float t) => float.IsFinite(t) && t >= 0f && t <= 1f;

    // Stable, so that events authored at the same time keep their order.
    private static void SortByTime<T>(List<T> list, Func<T, float> time)
    {
        // Insertion sort: with times 0.1, 0.6, 0.3, the 0.6 shifts one place right and 0.3 lands
        // at index 1. The strict comparison does not move an item past one of equal time, which
        // keeps the sort stable. A list already in order takes one pass without shifts.
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && time(list[j]) > time(item))
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }
}
