using MaskBrawl.Engine.Rendering;
using Raylib_cs;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>
/// One GPU mesh per primitive shape, made once: unit-sized and centred on the origin, low-poly on
/// purpose. Capsules differ in their proportions and are kept per height-to-width step.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    // Capsules are made per eighth of a diameter of height.
    private const int CapsuleSteps = 8;
    private const int MaxCapsuleKey = CapsuleSteps * 16;

    private readonly Mesh[] meshes = new Mesh[6];
    private readonly Matrix4x4[] centring = new Matrix4x4[6];
    // By key; a plain array because a dictionary over the mesh struct is compiled while the first frame waits.
    private readonly Mesh[] capsules = new Mesh[MaxCapsuleKey + 1];
    private readonly bool[] capsuleMade = new bool[MaxCapsuleKey + 1];

    public ShapeMeshes()
    {
        Put(PrimitiveShape.Box, Raylib.GenMeshCube(1f, 1f, 1f));
        Put(PrimitiveShape.Sphere, Raylib.GenMeshSphere(0.5f, 6, 10));
        Put(PrimitiveShape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 10));
        Put(PrimitiveShape.Cone, Raylib.GenMeshCone(0.5f, 1f, 10));
        Put(PrimitiveShape.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1));
        meshes[(int)PrimitiveShape.Capsule] = Capsule(CapsuleSteps);
        centring[(int)PrimitiveShape.Capsule] = Matrix4x4.Identity;
    }

    /// <summary>The mesh for a shape of <paramref name="size"/> and the scale that brings the unit mesh to it (row vectors, game axes).</summary>
    public Mesh For(PrimitiveShape shape, Vector3 size, out Matrix4x4 unitToShape)
    {
        int i = (int)shape;
        if ((uint)i >= (uint)meshes.Length)
        {
            i = 0;
            shape = PrimitiveShape.Box;
        }

        switch (shape)
        {
            case PrimitiveShape.Capsule:
            {
                // x is the diameter, y the whole height, caps included.
                float d = MathF.Max(1e-4f, MathF.Abs(size.X));
                int key = Math.Clamp((int)MathF.Round(MathF.Abs(size.Y) / d * CapsuleSteps), CapsuleSteps, MaxCapsuleKey);
                float meshHeight = key / (float)CapsuleSteps;
                unitToShape = Matrix4x4.CreateScale(d, MathF.Abs(size.Y) / meshHeight, d);
                return Capsule(key);
            }

            case PrimitiveShape.Box:
                unitToShape = centring[i] * Matrix4x4.CreateScale(size);
                return meshes[i];
            case PrimitiveShape.Plane:
                unitToShape = centring[i] * Matrix4x4.CreateScale(size.X, 1f, size.Z);
                return meshes[i];
            default:
                unitToShape = centring[i] * Matrix4x4.CreateScale(size.X, size.Y, size.X);
                return meshes[i];
        }
    }

    public void Dispose()
    {
        foreach (var m in meshes)
        {
            Raylib.UnloadMesh(m);
        }

        for (int key = 0; key < capsules.Length; key++)
        {
            if (capsuleMade[key] && key != CapsuleSteps)
            {
                Raylib.UnloadMesh(capsules[key]);
            }
        }
    }

    private void Put(PrimitiveShape shape, Mesh mesh)
    {
        // raylib builds cylinders and cones upwards from y = 0; centre every mesh on its bounds.
        var box = Raylib.GetMeshBoundingBox(mesh);
        Vector3 centre = (box.Min + box.Max) * 0.5f;
        meshes[(int)shape] = mesh;
        centring[(int)shape] = Matrix4x4.CreateTranslation(-centre);
    }

    private Mesh Capsule(int key)
    {
        if (!capsuleMade[key])
        {
            capsules[key] = CapsuleMesh.Build(key / (float)CapsuleSteps);
            capsuleMade[key] = true;
        }

        return capsules[key];
    }
}
