using System.Numerics;

namespace MaskBrawl.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Adds the bounds of every trigger volume in play to the debug lines: hit volumes and hurt boxes, seen not guessed.</summary>
    public void OutlineTriggers(Color color)
    {
        if (!DebugLines.Enabled)
        {
            return;
        }

        for (int slot = 0; slot < slotCount; slot++)
        {
            var c = entries[slot].Collider;
            if (c is null || !c.IsTrigger || !c.IsActiveAndEnabled)
            {
                continue;
            }

            var (min, max) = c.Bounds;
            Box(min, max, color);
        }
    }

    private void Box(Vector3 a, Vector3 b, Color color)
    {
        // The twelve edges of the box from corner a to corner b, shown for this frame only.
        Vector3 c000 = a, c111 = b;
        Vector3 c100 = new(b.X, a.Y, a.Z), c010 = new(a.X, b.Y, a.Z), c001 = new(a.X, a.Y, b.Z);
        Vector3 c110 = new(b.X, b.Y, a.Z), c101 = new(b.X, a.Y, b.Z), c011 = new(a.X, b.Y, b.Z);
        var l = DebugLines;
        l.Add(c000, c100, color, 0f);
        l.Add(c000, c010, color, 0f);
        l.Add(c000, c001, color, 0f);
        l.Add(c111, c011, color, 0f);
        l.Add(c111, c101, color, 0f);
        l.Add(c111, c110, color, 0f);
        l.Add(c100, c110, color, 0f);
        l.Add(c100, c101, color, 0f);
        l.Add(c010, c110, color, 0f);
        l.Add(c010, c011, color, 0f);
        l.Add(c001, c101, color, 0f);
        l.Add(c001, c011, color, 0f);
    }
}
