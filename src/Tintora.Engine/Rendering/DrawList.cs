using System.Numerics;
using Tintora.Engine.Backend;

namespace Tintora.Engine.Rendering;

/// <summary>
/// Gathers triangles into as few device calls as it can: consecutive draws with the same state
/// (texture, clip, scissor) share one batch until it holds 65536 vertices. Positions are transformed
/// here, on the way in, so thousands of small meshes cost one call rather than one each.
/// Use: <see cref="Begin"/>, any number of Add calls, <see cref="End"/>.
/// </summary>
public sealed partial class DrawList
{
    /// <summary>Most vertices one batch (and one <see cref="AddTriangles"/> call) holds.</summary>
    public const int MaxBatchVertices = 65536;

    private Vertex[] vertices = new Vertex[4096];
    private ushort[] indices = new ushort[8192];
    private int vertexCount;
    private int indexCount;
    private DrawState state;
    private RectInt? scissor;
    private IGraphicsDevice? device;

    /// <summary>Device calls made since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles submitted since <see cref="Begin"/>.</summary>
    public int Triangles { get; private set; }

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public bool IsOpen => device is not null;

    /// <summary>The scissor rectangle in force (target pixels, origin bottom left), or null.</summary>
    public RectInt? Scissor => scissor;

    /// <summary>Opens a pass on the current graphics device.</summary>
    public void Begin(in RenderPass pass) => Begin(Graphics.Device, pass);

    /// <summary>Opens a pass on a given device.</summary>
    public void Begin(IGraphicsDevice target, in RenderPass pass)
    {
        if (device is not null)
        {
            throw new InvalidOperationException("the draw list is already open");
        }

        device = target;
        DrawCalls = 0;
        Triangles = 0;
        scissor = null;
        device.BeginPass(pass);
    }

    /// <summary>Sends what is gathered and closes the pass.</summary>
    public void End()
    {
        Flush();
        var d = device ?? throw new InvalidOperationException("the draw list is not open");
        if (scissor is not null)
        {
            d.SetScissor(null);
            scissor = null;
        }

        d.EndPass();
        device = null;
    }

    /// <summary>Limits following draws to a rectangle (target pixels, origin bottom left); null lifts it.</summary>
    public void SetScissor(RectInt? rect)
    {
        if (rect == scissor)
        {
            return;
        }

        Flush();
        scissor = rect;
        Open().SetScissor(rect);
    }

    /// <summary>Adds a mesh placed by a transform, drawn with a material.</summary>
    public void AddMesh(Mesh mesh, in Matrix4x4 transform, Material material)
    {
        var tris = mesh.Triangles;
        if (tris.Length == 0)
        {
            return;
        }

        var count = mesh.VertexCount;
        var drawState = material.State;
        if (count > MaxBatchVertices)
        {
            AddLargeMesh(mesh, transform, (Color32)material.Color, material.Kind == MaterialKind.FlatColor, drawState);
            return;
        }

        var baseIndex = Reserve(drawState, count, tris.Length);
        PlaceVertices(mesh, transform, material, vertices.AsSpan(baseIndex, count));
        var idx = indices.AsSpan(indexCount, tris.Length);
        for (var i = 0; i < tris.Length; i++)
        {
            idx[i] = (ushort)(tris[i] + baseIndex);
        }

        Commit(count, tris.Length);
    }

    /// <summary>Writes a mesh's vertices placed by a transform and coloured by a material, as a draw of it would.</summary>
    public static void PlaceVertices(Mesh mesh, in Matrix4x4 transform, Material material, Span<Vertex> destination)
    {
        var tint = (Color32)material.Color;
        var flat = material.Kind == MaterialKind.FlatColor;
        var positions = mesh.Vertices;
        var colors = mesh.Colors;
        var uvs = mesh.Uv;
        var identity = transform.IsIdentity;
        var plainTint = tint == Color32.White;
        for (var i = 0; i < positions.Length; i++)
        {
            ref var v = ref destination[i];
            v.Position = identity ? positions[i] : Vector3.Transform(positions[i], transform);
            v.Uv = uvs.Length == 0 ? default : uvs[i];
            v.Color = flat ? tint
                : colors.Length == 0 ? tint
                : plainTint ? colors[i]
                : colors[i] * tint;
        }
    }

    /// <summary>Adds triangles whose vertices are already in the pass's space.</summary>
    public void AddTriangles(ReadOnlySpan<Vertex> source, ReadOnlySpan<int> tris, in DrawState drawState)
    {
        if (source.Length > MaxBatchVertices)
        {
            throw new ArgumentException($"{source.Length} vertices in one call; at most {MaxBatchVertices}", nameof(source));
        }

        var baseIndex = Reserve(drawState, source.Length, tris.Length);
        source.CopyTo(vertices.AsSpan(baseIndex));
        var idx = indices.AsSpan(indexCount, tris.Length);
        for (var i = 0; i < tris.Length; i++)
        {
            idx[i] = (ushort)(tris[i] + baseIndex);
        }

        Commit(source.Length, tris.Length);
    }

    /// <summary>
    /// Adds a quad from four corners (bottom left, top left, top right, bottom right) with texture
    /// coordinates spanning <paramref name="uvMin"/> to <paramref name="uvMax"/>.
    /// </summary>
    public void AddQuad(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector2 uvMin, Vector2 uvMax, Color32 color, in DrawState drawState)
    {
        var baseIndex = Reserve(drawState, 4, 6);
        vertices[baseIndex] = new Vertex(bottomLeft, uvMin, color);
        vertices[baseIndex + 1] = new Vertex(topLeft, new Vector2(uvMin.X, uvMax.Y), color);
        vertices[baseIndex + 2] = new Vertex(topRight, uvMax, color);
        vertices[baseIndex + 3] = new Vertex(bottomRight, new Vector2(uvMax.X, uvMin.Y), color);
        var b = (ushort)baseIndex;
        var idx = indices.AsSpan(indexCount, 6);
        idx[0] = b;
        idx[1] = (ushort)(b + 1);
        idx[2] = (ushort)(b + 2);
        idx[3] = b;
        idx[4] = (ushort)(b + 2);
        idx[5] = (ushort)(b + 3);
        Commit(4, 6);
    }

    /// <summary>
    /// Adds an axis-aligned quad between two corners at depth z. Corners may be given in either
    /// order; the texture coordinates follow the corners as given.
    /// </summary>
    public void AddRect(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color, ITextureResource? texture = null, float z = 0f) =>
        AddQuad(new Vector3(min.X, min.Y, z), new Vector3(min.X, max.Y, z), new Vector3(max.X, max.Y, z), new Vector3(max.X, min.Y, z), uvMin, uvMax, color, new DrawState(texture));

    /// <summary>Sends the gathered batch to the device.</summary>
    public void Flush()
    {
        if (indexCount == 0)
        {
            vertexCount = 0;
            return;
        }

        Open().Draw(vertices.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount), state);
        DrawCalls++;
        Triangles += indexCount / 3;
        vertexCount = 0;
        indexCount = 0;
    }

    private IGraphicsDevice Open() => device ?? throw new InvalidOperationException("the draw list is not open");

    // Makes room for a draw, flushing first when the state changes or the batch would overflow;
    // returns the index of the first new vertex.
    private int Reserve(in DrawState drawState, int vertexNeed, int indexNeed)
    {
        if (indexCount > 0 && (drawState != state || vertexCount + vertexNeed > MaxBatchVertices))
        {
            Flush();
        }

        state = drawState;
        if (vertexCount + vertexNeed > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Min(MaxBatchVertices, Math.Max(vertices.Length * 2, vertexCount + vertexNeed)));
        }

        if (indexCount + indexNeed > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + indexNeed));
        }

        return vertexCount;
    }

    private void Commit(int vertexAdded, int indexAdded)
    {
        vertexCount += vertexAdded;
        indexCount += indexAdded;
    }

    // A mesh too big for one call goes as loose triangles, a few thousand per batch.
    private void AddLargeMesh(Mesh mesh, in Matrix4x4 transform, Color32 tint, bool flat, in DrawState drawState)
    {
        var tris = mesh.Triangles;
        var positions = mesh.Vertices;
        var colors = mesh.Colors;
        var uvs = mesh.Uv;
        const int chunk = 3 * 8192;
        for (var start = 0; start < tris.Length; start += chunk)
        {
            var n = Math.Min(chunk, tris.Length - start);
            var baseIndex = Reserve(drawState, n, n);
            for (var k = 0; k < n; k++)
            {
                var i = tris[start + k];
                var c = flat || colors.Length == 0 ? tint : colors[i] * tint;
                vertices[baseIndex + k] = new Vertex(Vector3.Transform(positions[i], transform), uvs.Length == 0 ? default : uvs[i], c);
                indices[indexCount + k] = (ushort)(baseIndex + k);
            }

            Commit(n, n);
        }
    }
}
