/*
 * Builds the capsule as rings of vertices stacked from the top pole to the bottom one, joins
 * neighbouring rings with triangles, and uploads the result to the graphics card. It therefore
 * needs raylib's window to be open. The caller owns the returned mesh and must unload it.
 */
using Raylib_cs;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>A low-poly capsule one unit wide and <c>height</c> units tall, centred on the origin.</summary>
internal static unsafe class CapsuleMesh
{
    private const int Slices = 10;
    private const int CapRings = 3;

    public static Mesh Build(float height)
    {
        float r = 0.5f;
        // Half the length of the straight wall: height 2 gives 0.5, while height 1 or less gives
        // 0, a sphere one unit tall.
        float half = MathF.Max(0f, (height * 0.5f) - r);
        // The equator is laid twice, once for each cap, and the wall spans the gap. With 3 cap
        // rings that makes 8 rings.
        int rings = 2 * (CapRings + 1);
        // The first vertex of a ring is repeated at its end so that the texture's u can run from 0
        // to 1 without wrapping back: 11 vertices a ring, 88 in all, well within ushort indices.
        int perRing = Slices + 1;
        int vertexCount = rings * perRing;
        int triangleCount = (rings - 1) * Slices * 2;

        // The arrays come from raylib's own allocator because unloading the mesh frees them with
        // it.
        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort))),
        };

        int v = 0;
        for (int ring = 0; ring < rings; ring++)
        {
            // Top cap from its pole to the equator, then the bottom cap from the equator to its pole.
            bool top = ring <= CapRings;
            // Rings 3 and 4 both get k = 3, a quarter turn from the pole, and differ just in the
            // sign of half.
            int k = top ? ring : ring - 1;
            float theta = k * (MathF.PI / 2f) / CapRings;
            float y = (top ? half : -half) + (r * MathF.Cos(theta));
            float ringRadius = r * MathF.Sin(theta);
            for (int s = 0; s <= Slices; s++)
            {
                float phi = s * 2f * MathF.PI / Slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                mesh.Vertices[(v * 3) + 0] = ringRadius * MathF.Cos(phi);
                mesh.Vertices[(v * 3) + 1] = y;
                mesh.Vertices[(v * 3) + 2] = ringRadius * MathF.Sin(phi);
                mesh.Normals[(v * 3) + 0] = n.X;
                mesh.Normals[(v * 3) + 1] = n.Y;
                mesh.Normals[(v * 3) + 2] = n.Z;
                mesh.TexCoords[(v * 2) + 0] = s / (float)Slices;
                mesh.TexCoords[(v * 2) + 1] = ring / (float)(rings - 1);
                v++;
            }
        }

        int t = 0;
        for (int ring = 0; ring < rings - 1; ring++)
        {
            for (int s = 0; s < Slices; s++)
            {
                // The corner a lies on the upper ring and b directly below it. The order a, a + 1,
                // b runs counter-clockwise seen from outside, which raylib takes as the front
                // face. At the poles one triangle of each pair collapses to nothing visible.
                ushort a = (ushort)((ring * perRing) + s);
                ushort b = (ushort)(a + perRing);
                mesh.Indices[t++] = a;
                mesh.Indices[t++] = (ushort)(a + 1);
                mesh.Indices[t++] = b;
                mesh.Indices[t++] = (ushort)(a + 1);
                mesh.Indices[t++] = (ushort)(b + 1);
                mesh.Indices[t++] = b;
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
