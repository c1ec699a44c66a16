using System.Numerics;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

/// <summary>
/// The triangles of one graphic in its rectangle's local space, refilled every time it draws.
/// Positions are transformed to window pixels by the canvas, so rotated and scaled graphics draw right.
/// </summary>
public sealed class UIMesh
{
    private Vertex[] vertices = new Vertex[64];
    private int[] indices = new int[96];

    /// <summary>Vertices added so far.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Indices added so far (three per triangle).</summary>
    public int IndexCount { get; private set; }

    /// <summary>The vertices added so far.</summary>
    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, VertexCount);

    /// <summary>The triangle indices added so far.</summary>
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    /// <summary>Empties the mesh.</summary>
    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Adds a vertex; returns its index.</summary>
    public int AddVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        if (VertexCount == vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }

        vertices[VertexCount] = new Vertex(new Vector3(position, 0f), uv, color);
        return VertexCount++;
    }

    /// <summary>Adds a triangle of three vertex indices.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > indices.Length)
        {
            Array.Resize(ref indices, indices.Length * 2);
        }

        indices[IndexCount++] = a;
        indices[IndexCount++] = b;
        indices[IndexCount++] = c;
    }

    /// <summary>Adds an axis-aligned quad with texture coordinates from <paramref name="uvMin"/> to <paramref name="uvMax"/>.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        var a = AddVertex(min, uvMin, color);
        var b = AddVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color);
        var c = AddVertex(max, uvMax, color);
        var d = AddVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    internal Span<Vertex> WritableVertices => vertices.AsSpan(0, VertexCount);
}
