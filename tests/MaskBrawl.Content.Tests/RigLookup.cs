/*
 * Finds a named transform below a scene object for tests that inspect rigs, and throws if there is
 * none.
 */
namespace MaskBrawl.Content.Tests;

internal static class RigLookup
{
    /// <summary>The first object named <paramref name="name"/> below <paramref name="root"/>, depth first.</summary>
    public static Transform Bone(this SceneObject root, string name) =>
        Find(root.Transform, name) ?? throw new InvalidOperationException($"no bone {name} under {root.Name}");

    private static Transform? Find(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            // A child's own name is tested before its descendants, and its whole branch before the
            // next sibling. The root itself is not tested.
            var found = child.SceneObject.Name == name ? child : Find(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
