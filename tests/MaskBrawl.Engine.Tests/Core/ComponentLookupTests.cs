namespace MaskBrawl.Engine.Tests.Core;

/// <summary>
/// Finding a component by kind: sealed kinds are matched on their exact type, every other kind
/// (open classes, interfaces, the component base) by the general cast. Both must give the first live
/// component of the kind, in the object's order, skipping destroyed ones.
/// </summary>
public sealed class ComponentLookupTests : IDisposable
{
    private readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    public interface IMarked
    {
    }

    public class OpenKind : Component
    {
    }

    public sealed class ClosedChild : OpenKind
    {
    }

    public sealed class Plain : Component
    {
    }

    public sealed class Marked : Component, IMarked
    {
    }

    public sealed class Absent : Component
    {
    }

    public static TheoryData<string, int> Lookups => new()
    {
        // Fixture order: 0 destroyed Plain, 1 ClosedChild, 2 live Plain, 3 Marked.
        { "sealed kind, a destroyed one first", 2 },
        { "sealed kind deriving from an open one", 1 },
        { "open kind found through its sealed child", 1 },
        { "interface", 3 },
        { "the component base", 1 },
        { "sealed kind not on the object", -1 },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Finds_the_first_live_component_of_the_kind(string lookup, int expected)
    {
        var fighter = new SceneObject("Fighter");
        var knocked = fighter.AddComponent<Plain>();
        knocked.destroyed = true;
        var all = new Component[] { knocked, fighter.AddComponent<ClosedChild>(), fighter.AddComponent<Plain>(), fighter.AddComponent<Marked>() };

        object? found = lookup switch
        {
            "sealed kind, a destroyed one first" => fighter.GetComponent<Plain>(),
            "sealed kind deriving from an open one" => fighter.GetComponent<ClosedChild>(),
            "open kind found through its sealed child" => fighter.GetComponent<OpenKind>(),
            "interface" => fighter.GetComponent<IMarked>(),
            "the component base" => fighter.GetComponent<Component>(),
            _ => fighter.GetComponent<Absent>(),
        };

        Assert.Same(expected < 0 ? null : all[expected], found);
    }
}
