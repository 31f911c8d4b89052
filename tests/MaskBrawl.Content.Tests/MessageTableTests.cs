/*
 * Checks Messages.Find against a plain reflection scan, with one theory case per component type.
 * ComponentTypes collects the subclasses of Component from three assemblies, and the test groups
 * each type's public methods by name and expects Find to return the same methods.
 */
using System.Reflection;

namespace MaskBrawl.Content.Tests;

public sealed class MessageTableTests
{
    /// <summary>Every component type of the game, from the engine up.</summary>
    public static TheoryData<Type> ComponentTypes()
    {
        var data = new TheoryData<Type>();
        foreach (var assembly in new[] { typeof(Component).Assembly, typeof(Game.core.AnimationHandler).Assembly, typeof(GameContent).Assembly })
        {
            // The ordinal sort gives the cases a fixed order. IsSubclassOf leaves out Component
            // itself.
            foreach (var t in assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Component)) && !t.ContainsGenericParameters).OrderBy(t => t.FullName, StringComparer.Ordinal))
            {
                data.Add(t);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void A_name_finds_the_public_methods_of_at_most_one_argument_in_the_types_own_order(Type type)
    {
        // The receivers of a name, as a scan of all the type's methods groups them.
        var expected = type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => !m.IsSpecialName && !m.ContainsGenericParameters && m.GetParameters().Length <= 1 && m.DeclaringType != typeof(object))
            .GroupBy(m => m.Name, StringComparer.Ordinal);

        foreach (var group in expected)
        {
            // GroupBy keeps the scan's order within a group and the comparison is ordered, so
            // overloads must come back in that order too.
            Assert.Equal(group.ToArray(), Messages.Find(type, group.Key));
        }

        // GetType is public and takes no argument, but object declares it, so it must not be
        // found.
        Assert.Empty(Messages.Find(type, "GetType"));
        Assert.Empty(Messages.Find(type, "NoSuchMessage"));
    }
}
