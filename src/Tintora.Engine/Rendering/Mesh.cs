using System.Numerics;

namespace Tintora.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, colours and texture coordinates. Indices are 32-bit, so a
/// mesh is not limited to 65536 vertices; the batcher splits what a device call cannot take.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Color32[] colors = [];
    private Vector2[] uv = [];
    private int[] triangles = [];

    /// <summary>Name, for logs.</summary>
    public string Name { get; set; } = "mesh";

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            RecalculateBounds();
            Version++;
        }
    }

    /// <summary>Vertex colours; empty means white, otherwise one per vertex.</summary>
    public Color32[] Colors
    {
        get => colors;
        set
        {
            colors = value ?? [];
            Version++;
        }
    }

    /// <summary>Texture coordinates; empty means (0, 0), otherwise one per vertex.</summary>
    public Vector2[] Uv
    {
        get => uv;
        set
        {
            uv = value ?? [];
            Version++;
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            triangles = value ?? [];
            Version++;
        }
    }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>Smallest corner of the vertex positions.</summary>
    public Vector3 BoundsMin { get; private set; }

    /// <summary>Largest corner of the vertex positions.</summary>
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Goes up with every change, so caches can tell a mesh was edited.</summary>
    public int Version { get; private set; }

    /// <summary>Gives every vertex one colour.</summary>
    public void SetColor(Color32 color)
    {
        if (colors.Length != vertices.Length)
        {
            colors = new Color32[vertices.Length];
        }

        Array.Fill(colors, color);
        Version++;
    }

    /// <summary>Marks the mesh changed after its arrays were edited in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    /// <summary>Empties the mesh.</summary>
    public void Clear()
    {
        vertices = [];
        colors = [];
        uv = [];
        triangles = [];
        RecalculateBounds();
        Version++;
    }

    /// <summary>Recomputes <see cref="BoundsMin"/> and <see cref="BoundsMax"/> from the vertices.</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Throws when the arrays do not fit together (an index out of range, a colour or UV array of the wrong length).</summary>
    public void Validate()
    {
        if (colors.Length != 0 && colors.Length != vertices.Length)
        {
            throw new InvalidOperationException($"{Name}: {colors.Length} colours for {vertices.Length} vertices");
        }

        if (uv.Length != 0 && uv.Length != vertices.Length)
        {
            throw new InvalidOperationException($"{Name}: {uv.Length} texture coordinates for {vertices.Length} vertices");
        }

        if (triangles.Length % 3 != 0)
        {
            throw new InvalidOperationException($"{Name}: {triangles.Length} indices is not whole triangles");
        }

        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new InvalidOperationException($"{Name}: index {index} outside {vertices.Length} vertices");
            }
        }
    }

    /// <summary>A quad from (x0, y0) to (x1, y1) at z 0, texture coordinates 0 to 1, white.</summary>
    public static Mesh Quad(float x0, float y0, float x1, float y1) => new()
    {
        Name = "quad",
        Vertices = [new(x0, y0, 0), new(x1, y0, 0), new(x0, y1, 0), new(x1, y1, 0)],
        Uv = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
        Triangles = [0, 2, 1, 2, 3, 1],
    };
}
