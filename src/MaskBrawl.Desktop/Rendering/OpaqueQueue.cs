using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>
/// The opaque draws of a frame, nearest first: the depth test then turns away the hidden pixels of
/// what lies behind before they are shaded, which on a software renderer is most of a frame's cost.
/// Equal depths keep the order they came in, so a frame draws the same way every time.
/// </summary>
/// <remarks>
/// Kept in plain arrays and sorted by its own merge of indices: the framework's list and sort over
/// this struct are compiled while the first frame waits, and the indices spare moving the entries.
/// </remarks>
internal sealed class OpaqueQueue
{
    private Entry[] entries = new Entry[64];
    private float[] depths = new float[64];
    private int[] order = new int[64];
    private int[] merging = new int[64];
    private int count;

    public int Count => count;

    public void Clear()
    {
        // Lets go of the renderers and groups of the frame before.
        Array.Clear(entries, 0, count);
        count = 0;
    }

    public void Add(float depth, MeshRenderer renderer, in MaterialLook look, Vector3 centre, float radius) => Put(depth, new Entry(depth, count, renderer, null, look, centre, radius));

    public void Add(float depth, SceneryGroup group) => Put(depth, new Entry(depth, count, null, group, group.Look, group.Centre, group.Radius));

    /// <summary>Nearest first; equal depths in the order they were added.</summary>
    public void Sort()
    {
        var from = order;
        var to = merging;
        for (int width = 1; width < count; width *= 2)
        {
            for (int lo = 0; lo < count; lo += 2 * width)
            {
                Merge(from, to, lo, Math.Min(lo + width, count), Math.Min(lo + (2 * width), count));
            }

            (from, to) = (to, from);
        }

        order = from;
        merging = to;
    }

    public Entry this[int i] => entries[order[i]];

    private void Put(float depth, in Entry entry)
    {
        if (count == entries.Length)
        {
            Grow();
        }

        entries[count] = entry;
        depths[count] = depth;
        order[count] = count;
        count++;
    }

    private void Grow()
    {
        int size = entries.Length * 2;
        var grown = new Entry[size];
        Array.Copy(entries, grown, count);
        entries = grown;
        var grownDepths = new float[size];
        Array.Copy(depths, grownDepths, count);
        depths = grownDepths;
        var grownOrder = new int[size];
        Array.Copy(order, grownOrder, count);
        order = grownOrder;
        merging = new int[size];
    }

    private void Merge(int[] from, int[] to, int lo, int mid, int hi)
    {
        int left = lo;
        int right = mid;
        int k = lo;
        while (left < mid && right < hi)
        {
            to[k++] = Before(from[right], from[left]) ? from[right++] : from[left++];
        }

        while (left < mid)
        {
            to[k++] = from[left++];
        }

        while (right < hi)
        {
            to[k++] = from[right++];
        }
    }

    // Strictly nearer only: on equal depths the merge takes the earlier run's entry first, which keeps the order of adding.
    private bool Before(int a, int b) => depths[a].CompareTo(depths[b]) < 0;

    /// <summary>One draw: a single renderer or a merged mesh, with its look and culling sphere.</summary>
    internal readonly record struct Entry(float Depth, int Order, MeshRenderer? Renderer, SceneryGroup? Group, MaterialLook Look, Vector3 Centre, float Radius);
}
