using System.Collections.Concurrent;
using System.Globalization;

namespace MaskBrawl.Engine;

/// <summary>
/// Turns the argument of a call by name into the receiver's parameter type. Converted values are
/// kept, so that an animation event naming an enumeration value boxes it once, not every time.
/// </summary>
internal static class MessageArguments
{
    // Sliders pass a stream of values; past this the cache stops growing and converts afresh.
    private const int MaxKept = 1024;

    private static readonly ConcurrentDictionary<(Type Parameter, object Argument), object?> Kept = new();
    private static readonly ConcurrentDictionary<Type, object> Defaults = new();

    public static bool TryConvert(object? a, Type p, bool exact, out object? value)
    {
        value = null;
        if (a is null)
        {
            if (exact)
            {
                return false;
            }

            value = p.IsValueType ? Defaults.GetOrAdd(p, static t => Activator.CreateInstance(t)!) : null;
            return true;
        }

        if (p.IsInstanceOfType(a))
        {
            value = a;
            return true;
        }

        if (exact)
        {
            return false;
        }

        if (Kept.TryGetValue((p, a), out value))
        {
            return value is not Failed;
        }

        bool converted = Convert(a, p, out value);
        if (Kept.Count < MaxKept)
        {
            Kept[(p, a)] = converted ? value : Failed.Instance;
        }

        return converted;
    }

    private static bool Convert(object a, Type p, out object? value)
    {
        value = null;
        try
        {
            if (p.IsEnum && a is int or long or short or byte)
            {
                value = Enum.ToObject(p, a);
                return true;
            }

            if (p.IsEnum && a is string s && Enum.TryParse(p, s, out object? parsed))
            {
                value = parsed;
                return true;
            }

            if (p == typeof(string))
            {
                value = System.Convert.ToString(a, CultureInfo.InvariantCulture);
                return true;
            }

            if (p.IsPrimitive && a is IConvertible)
            {
                value = System.Convert.ChangeType(a, p, CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
            return false;
        }

        return false;
    }

    /// <summary>Marks an argument known not to convert.</summary>
    private sealed class Failed
    {
        public static readonly Failed Instance = new();
    }
}
