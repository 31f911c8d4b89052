using MaskBrawl.Engine.Rendering;
using EngineBlend = MaskBrawl.Engine.Rendering.BlendMode;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>
/// Which renderers of a level piece share one merged mesh: the shown, opaque ones with the very same
/// look, at least two of a look. Anything see-through, hidden, or already seen to move or change
/// (<c>unsteady</c>) is left to be drawn on its own.
/// </summary>
internal static class SceneryPlan
{
    public static List<List<MeshRenderer>> Group(IReadOnlyList<MeshRenderer> renderers, IReadOnlySet<MeshRenderer> unsteady)
    {
        var byLook = new Dictionary<MaterialLook, List<MeshRenderer>>();
        var order = new List<List<MeshRenderer>>();
        foreach (var r in renderers)
        {
            if (!r.Visible || !r.IsActiveAndEnabled || unsteady.Contains(r))
            {
                continue;
            }

            var look = r.Look;
            if (!IsOpaque(look))
            {
                continue;
            }

            if (!byLook.TryGetValue(look, out var group))
            {
                group = new List<MeshRenderer>();
                byLook[look] = group;
                order.Add(group);
            }

            group.Add(r);
        }

        order.RemoveAll(g => g.Count < 2);
        return order;
    }

    /// <summary>Drawn in the opaque pass: no blending and a base fully covering.</summary>
    public static bool IsOpaque(in MaterialLook look) => look.Blend == EngineBlend.Opaque && look.Base.A >= 0.999f;
}
