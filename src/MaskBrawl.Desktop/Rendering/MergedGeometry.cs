namespace MaskBrawl.Desktop.Rendering;

/// <summary>
/// Triangles of many shapes baked into one list in raylib's world space, exactly where each shape's
/// own draw call would have put them, so that one draw with no model matrix shows them all.
/// </summary>
internal sealed class MergedGeometry
{
    private readonly List<float> positions = new();
    private readonly List<float> normals = new();

    /// <summary>Corners baked so far, three per triangle.</summary>
    public int VertexCount => positions.Count / 3;

    public IReadOnlyList<float> Positions => positions;

    public IReadOnlyList<float> Normals => normals;

    /// <summary>
    /// Adds a unit mesh's triangles (by <paramref name="indices"/>, or three corners at a time when
    /// there are none) moved by <paramref name="drawMatrix"/>, the matrix its own draw call would take.
    /// </summary>
    public void Append(ReadOnlySpan<float> vertices, ReadOnlySpan<float> unitNormals, ReadOnlySpan<ushort> indices, in Matrix4x4 drawMatrix)
    {
        // The draw call's matrix is read column by column: as row vectors it is its transpose.
        var rows = Matrix4x4.Transpose(drawMatrix);
        var normalRows = Matrix4x4.Invert(rows, out var inverse) ? Matrix4x4.Transpose(inverse) : rows;
        int count = indices.IsEmpty ? vertices.Length / 3 : indices.Length;
        for (int k = 0; k < count; k++)
        {
            int v = indices.IsEmpty ? k : indices[k];
            var p = Vector3.Transform(new Vector3(vertices[v * 3], vertices[(v * 3) + 1], vertices[(v * 3) + 2]), rows);
            positions.Add(p.X);
            positions.Add(p.Y);
            positions.Add(p.Z);
            var n = unitNormals.IsEmpty ? Vector3.UnitY : Vector3.TransformNormal(new Vector3(unitNormals[v * 3], unitNormals[(v * 3) + 1], unitNormals[(v * 3) + 2]), normalRows);
            normals.Add(n.X);
            normals.Add(n.Y);
            normals.Add(n.Z);
        }
    }
}
