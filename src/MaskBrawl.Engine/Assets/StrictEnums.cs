/*
 * Reads one JSON token as a value of an enumeration type known only at run time, and returns it
 * boxed for the generic converter to cast. Numbers and names take separate branches, each checked
 * against the defined members, and any other token throws a JsonException.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace MaskBrawl.Engine.Assets;

/// <summary>The rules of <see cref="StrictEnumConverter{T}"/>, for any enumeration type.</summary>
internal static class StrictEnums
{
    private static readonly ConcurrentDictionary<Type, bool> Flags = new();

    public static object Read(ref Utf8JsonReader reader, Type type)
    {
        bool isFlags = Flags.GetOrAdd(type, static t => t.IsDefined(typeof(FlagsAttribute), false));
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (!reader.TryGetInt32(out int n))
            {
                throw new JsonException($"{type.Name} needs a whole number.");
            }

            object value = Enum.ToObject(type, n);
            if (Enum.IsDefined(type, value) || (isFlags && FlagsAreKnown(type, n)))
            {
                return value;
            }

            throw new JsonException($"{n} is not a {type.Name} number.");
        }

        if (reader.TokenType == JsonTokenType.String)
        {
            string text = reader.GetString()!;
            // TryParse alone is too lenient: it also accepts digits in a string, such as "3", and
            // joins "A, B" for any enumeration. AllNamed refuses the digits, and the comma check
            // below refuses joined names unless the type is a flag set.
            if (Enum.TryParse(type, text, ignoreCase: false, out object? parsed) && AllNamed(type, text))
            {
                if (!isFlags && text.Contains(',', StringComparison.Ordinal))
                {
                    throw new JsonException($"{Quote.Of(text)} is not one {type.Name} value.");
                }

                return parsed!;
            }

            throw new JsonException($"{Quote.Of(text)} is not a {type.Name} name.");
        }

        throw new JsonException($"{type.Name} needs a name or a number.");
    }

    private static bool AllNamed(Type type, string text)
    {
        foreach (string part in text.Split(','))
        {
            if (!Enum.IsDefined(type, part.Trim()))
            {
                return false;
            }
        }

        return true;
    }

    private static bool FlagsAreKnown(Type type, int n)
    {
        int all = 0;
        foreach (var v in Enum.GetValues(type))
        {
            all |= Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture);
        }

        // With members 1, 2 and 4, all is 7: 5 leaves no unknown bit and passes, 8 leaves one and
        // fails. Zero passes even when no member is zero.
        return (n & ~all) == 0;
    }
}
