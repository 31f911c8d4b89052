using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace MaskBrawl.Tests.Shared;

/// <summary>
/// Compares two object graphs by shape: every field, public and private, followed through the
/// objects each side owns; an object both sides point to is shared and not followed; collections
/// compare by their items (not by capacity or edit count). Two graphs have the same shape when
/// each object of one lines up with exactly one object of the other.
/// </summary>
public sealed class SameShape
{
    private readonly Dictionary<object, object> leftToRight = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, object> rightToLeft = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> ignored;
    private readonly List<string> differences = new();
    private readonly Func<object, string?>? outside;

    private SameShape(IEnumerable<string> ignoredFields, Func<object, string?>? outside = null)
    {
        ignored = new HashSet<string>(ignoredFields, StringComparer.Ordinal);
        this.outside = outside;
    }

    /// <summary>Where the two graphs differ (at most a few dozen); <paramref name="ignoredFields"/> as "Type.field".</summary>
    public static IReadOnlyList<string> Differences(object left, object right, params string[] ignoredFields)
    {
        var s = new SameShape(ignoredFields);
        s.Walk(left, right, left.GetType().Name);
        return s.differences;
    }

    /// <summary>
    /// As <see cref="Differences(object, object, string[])"/>, but objects that <paramref name="outside"/>
    /// names (objects beyond the graphs compared, such as the rest of a scene) are not followed: the two
    /// sides must only name them alike.
    /// </summary>
    public static IReadOnlyList<string> Differences(object left, object right, Func<object, string?> outside, params string[] ignoredFields)
    {
        var s = new SameShape(ignoredFields, outside);
        s.Walk(left, right, left.GetType().Name);
        return s.differences;
    }

    private void Walk(object? a, object? b, string path)
    {
        if (differences.Count > 40)
        {
            return;
        }

        if (a is null || b is null)
        {
            if (a is not null || b is not null)
            {
                differences.Add($"{path}: {Show(a)} against {Show(b)}");
            }

            return;
        }

        if (ReferenceEquals(a, b))
        {
            return;
        }

        var type = a.GetType();
        if (type != b.GetType())
        {
            differences.Add($"{path}: a {type.Name} against a {b.GetType().Name}");
            return;
        }

        if (type.IsPrimitive || type.IsEnum || a is string || a is decimal || a is Type || a is MemberInfo)
        {
            if (!a.Equals(b))
            {
                differences.Add($"{path}: {Show(a)} against {Show(b)}");
            }

            return;
        }

        if (!type.IsValueType && outside?.Invoke(a) is { } named)
        {
            if (outside(b) is not { } other || other != named)
            {
                differences.Add($"{path}: {named} against {outside(b) ?? Show(b)}");
            }

            return;
        }

        if (!type.IsValueType)
        {
            bool seenA = leftToRight.TryGetValue(a, out var partner);
            bool seenB = rightToLeft.ContainsKey(b);
            if (seenA || seenB)
            {
                if (!ReferenceEquals(partner, b))
                {
                    differences.Add($"{path}: points to an object the other side holds elsewhere");
                }

                return;
            }

            leftToRight.Add(a, b);
            rightToLeft.Add(b, a);
        }

        switch (a)
        {
            case Delegate da:
                var db = (Delegate)b;
                if (da.Method != db.Method)
                {
                    differences.Add($"{path}: calls {da.Method.Name} against {db.Method.Name}");
                }

                Walk(da.Target, db.Target, path + ".Target");
                return;
            case Array xa:
                var xb = (Array)b;
                if (xa.Length != xb.Length)
                {
                    differences.Add($"{path}: {xa.Length} items against {xb.Length}");
                    return;
                }

                for (int i = 0; i < xa.Length; i++)
                {
                    Walk(xa.GetValue(i), xb.GetValue(i), $"{path}[{i}]");
                }

                return;
            case IEnumerable ea when type.Namespace == "System.Collections.Generic":
                var la = ea.Cast<object?>().ToList();
                var lb = ((IEnumerable)b).Cast<object?>().ToList();
                if (la.Count != lb.Count)
                {
                    differences.Add($"{path}: {la.Count} items against {lb.Count}");
                    return;
                }

                for (int i = 0; i < la.Count; i++)
                {
                    Walk(la[i], lb[i], $"{path}[{i}]");
                }

                return;
        }

        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                string name = $"{t.Name}.{Plain(f.Name)}";
                if (!ignored.Contains(name) && !f.FieldType.IsPointer)
                {
                    Walk(f.GetValue(a), f.GetValue(b), $"{path}.{Plain(f.Name)}");
                }
            }
        }
    }

    private static string Plain(string field) => field.StartsWith('<') ? field[1..field.IndexOf('>', StringComparison.Ordinal)] : field;

    private static string Show(object? o) => o switch
    {
        null => "null",
        string s => $"\"{s}\"",
        _ when o.GetType().IsPrimitive || o.GetType().IsEnum => Convert.ToString(o, System.Globalization.CultureInfo.InvariantCulture) ?? "?",
        _ => $"a {o.GetType().Name} ({RuntimeHelpers.GetHashCode(o)})",
    };
}
