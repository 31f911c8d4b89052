using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Engine.Tests.Physics;

/// <summary>Builds the few objects a physics test needs; each joins the current runtime's scene.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, CapsuleAxis axis = CapsuleAxis.Y)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Axis = axis;
        return capsule;
    }

    /// <summary>A fighter-sized mover whose capsule stands on its object's position (feet at y).</summary>
    public static CharacterMover Mover(string name, Vector3 feet)
    {
        var o = new SceneObject(name);
        o.Transform.Position = feet;
        var mover = o.AddComponent<CharacterMover>();
        mover.Center = new Vector3(0f, 1f, 0f);
        mover.Radius = 0.5f;
        mover.Height = 2f;
        return mover;
    }

    /// <summary>A wide floor whose top is at y = 0.</summary>
    public static BoxCollider Floor() => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
}
