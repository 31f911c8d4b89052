using System.Collections.Concurrent;
using System.Reflection;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Engine;

/// <summary>
/// The materials of a kept template as it was built. Copies share their template's materials, and an
/// effect may recolour the one it plays with; each later build puts them back, so that its fight starts
/// from the look a fresh build has.
/// </summary>
internal sealed class KeptLooks
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> MaterialFields = new();

    private readonly (Material Live, Material AsBuilt)[] looks;

    private KeptLooks((Material, Material)[] looks) => this.looks = looks;

    /// <summary>The materials the components of <paramref name="roots"/> and their children hold, as they are now.</summary>
    public static KeptLooks Of(IEnumerable<SceneObject> roots)
    {
        var seen = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var root in roots)
        {
            Gather(root, seen);
        }

        return new KeptLooks(seen.Select(m => (m, m.Clone())).ToArray());
    }

    public void PutBack()
    {
        foreach (var (live, asBuilt) in looks)
        {
            live.TakeLookOf(asBuilt);
        }
    }

    private static void Gather(SceneObject o, HashSet<Material> seen)
    {
        foreach (var c in o.components)
        {
            foreach (var field in MaterialFields.GetOrAdd(c.GetType(), FieldsOf))
            {
                switch (field.GetValue(c))
                {
                    case Material m:
                        seen.Add(m);
                        break;
                    case IEnumerable<Material> many:
                        foreach (var m in many)
                        {
                            if (m is not null)
                            {
                                seen.Add(m);
                            }
                        }

                        break;
                }
            }
        }

        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Gather(children[i].SceneObject, seen);
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType == typeof(Material) || typeof(IEnumerable<Material>).IsAssignableFrom(f.FieldType))
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    }
}
