using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace MaskBrawl.Engine.Assets;

/// <summary>
/// The number checks every data asset passes once loaded, whatever filled it: each number finite and
/// within the level's scale, and each field marked <see cref="NotNegativeAttribute"/> or
/// <see cref="BetweenAttribute"/> within its bounds. It reads the asset's public fields, so it works
/// the same however the JSON was turned into objects. Other assets an asset refers to are checked as
/// files of their own, not again inside their holder.
/// </summary>
public static class ContentValues
{
    /// <summary>Positions, offsets, speeds, angles and multipliers: the level spans a few hundred units, so anything past this is a typing slip.</summary>
    public const float LevelScale = 1000f;

    /// <summary>Hit points, damage, amounts, levels: past this a sum of them overflows.</summary>
    public const int MaxWholeNumber = 1_000_000;

    private static readonly ConditionalWeakTable<object, object?> CheckedAssets = new();

    // Fields, their rules and whether a type is an asset of its own are looked up once per type, not per object.
    private static readonly ConcurrentDictionary<Type, (FieldInfo Field, Rule Rule)[]> FieldRules = new();
    private static readonly ConcurrentDictionary<Type, bool> AssetTypes = new();

    /// <summary>Adds one entry per bad number of <paramref name="asset"/>: the field's path and what is wrong.</summary>
    public static void Check(object asset, List<(string Field, string Problem)> problems)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance) { asset };
        CheckObject(asset, string.Empty, problems, seen);
        CheckedAssets.AddOrUpdate(asset, null);
    }

    private static void CheckObject(object o, string path, List<(string Field, string Problem)> problems, HashSet<object> seen)
    {
        foreach (var (field, rule) in FieldRules.GetOrAdd(o.GetType(), RulesOf))
        {
            string name = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            CheckValue(field.GetValue(o), name, rule, problems, seen);
        }
    }

    private static void CheckValue(object? value, string path, Rule rule, List<(string Field, string Problem)> problems, HashSet<object> seen)
    {
        switch (value)
        {
            case null or string or bool or Enum:
                return;
            case float f:
                CheckNumber(f, path, rule, problems);
                return;
            case double d:
                CheckNumber(d, path, rule, problems);
                return;
            case int or long or short or byte or uint or ulong or ushort or sbyte:
                CheckWhole(Convert.ToDecimal(value, CultureInfo.InvariantCulture), path, rule, problems);
                return;
            case Vector2 v:
                CheckComponents(path, rule, problems, v.X, v.Y);
                return;
            case Vector3 v:
                CheckComponents(path, rule, problems, v.X, v.Y, v.Z);
                return;
            case Vector4 v:
                CheckComponents(path, rule, problems, v.X, v.Y, v.Z, v.W);
                return;
            case Quaternion q:
                CheckComponents(path, rule, problems, q.X, q.Y, q.Z, q.W);
                return;
            case Color c:
                CheckComponents(path, rule, problems, c.R, c.G, c.B, c.A);
                return;
            case IList list:
                for (int i = 0; i < list.Count; i++)
                {
                    CheckValue(list[i], $"{path}[{i}]", rule, problems, seen);
                }

                return;
        }

        var type = value.GetType();
        if (type.IsValueType || AssetTypes.GetOrAdd(type, static t => t.GetCustomAttribute<DataAssetAttribute>(inherit: true) is not null)
            || CheckedAssets.TryGetValue(value, out _) || !seen.Add(value))
        {
            return;
        }

        CheckObject(value, path, problems, seen);
    }

    private static (FieldInfo Field, Rule Rule)[] RulesOf(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public).Select(f => (f, Rule.Of(f))).ToArray();

    private static void CheckComponents(string path, Rule rule, List<(string Field, string Problem)> problems, params float[] components)
    {
        for (int i = 0; i < components.Length; i++)
        {
            CheckNumber(components[i], $"{path}[{i}]", rule, problems);
        }
    }

    private static void CheckNumber(double v, string path, Rule rule, List<(string Field, string Problem)> problems)
    {
        // The number is written out only for a message: most numbers pass.
        if (!double.IsFinite(v))
        {
            problems.Add((path, $"{Shown(v)} is not a finite number."));
        }
        else if (rule.Between is { } b && (v < b.Min || v > b.Max))
        {
            problems.Add((path, $"{Shown(v)} is outside {Show(b.Min)} to {Show(b.Max)}."));
        }
        else if (rule.NotNegative && v < 0)
        {
            problems.Add((path, $"{Shown(v)} is negative; a size, time, speed, count or damage is 0 or more."));
        }
        else if (Math.Abs(v) > LevelScale)
        {
            problems.Add((path, $"{Shown(v)} is beyond the level's scale (at most {Show(LevelScale)} either way)."));
        }
    }

    private static void CheckWhole(decimal v, string path, Rule rule, List<(string Field, string Problem)> problems)
    {
        if (rule.Between is { } b && ((double)v < b.Min || (double)v > b.Max))
        {
            problems.Add((path, $"{v.ToString(CultureInfo.InvariantCulture)} is outside {Show(b.Min)} to {Show(b.Max)}."));
        }
        else if (rule.NotNegative && v < 0)
        {
            problems.Add((path, $"{v.ToString(CultureInfo.InvariantCulture)} is negative; a size, time, speed, count or damage is 0 or more."));
        }
        else if (Math.Abs(v) > MaxWholeNumber)
        {
            problems.Add((path, $"{v.ToString(CultureInfo.InvariantCulture)} is too large (at most {MaxWholeNumber} either way)."));
        }
    }

    private static string Show(double v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Shown(double v) => v.ToString("R", CultureInfo.InvariantCulture);

    private readonly record struct Rule(bool NotNegative, BetweenAttribute? Between)
    {
        public static Rule Of(FieldInfo field) =>
            new(field.IsDefined(typeof(NotNegativeAttribute), inherit: true), field.GetCustomAttribute<BetweenAttribute>(inherit: true));
    }
}
