using System.Numerics;
using Tintora.Engine.Backend;

namespace Tintora.Engine.Rendering;

/// <summary>
/// A list of draws recorded now and run at once into one target, outside any camera: used to add
/// a single mesh to a render texture without redrawing (or clearing) what is there.
/// </summary>
public sealed class CommandList
{
    private readonly List<(Mesh Mesh, Matrix4x4 Matrix, Material Material)> draws = [];
    private readonly DrawList drawList = new();
    private RenderTexture? target;
    private Matrix4x4 viewProjection = Matrix4x4.Identity;
    private Color32? clear;

    /// <summary>Forgets every recorded command.</summary>
    public void Clear()
    {
        draws.Clear();
        target = null;
        clear = null;
        viewProjection = Matrix4x4.Identity;
    }

    /// <summary>Draws go into this texture (null: the window).</summary>
    public void SetRenderTarget(RenderTexture? texture) => target = texture;

    /// <summary>Sets the world-to-clip transform of the draws.</summary>
    public void SetViewProjection(Matrix4x4 view, Matrix4x4 projection) => viewProjection = view * projection;

    /// <summary>Clears the target to a colour before drawing.</summary>
    public void ClearRenderTarget(Color color) => clear = color;

    /// <summary>Records one mesh placed by a matrix, drawn with a material.</summary>
    public void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material material) => draws.Add((mesh, matrix, material));

    /// <summary>Runs the recorded commands now; the list stays recorded until <see cref="Clear"/>.</summary>
    public void Execute()
    {
        drawList.Begin(new RenderPass(target?.Target, null, viewProjection, clear));
        try
        {
            foreach (var (mesh, matrix, material) in draws)
            {
                drawList.AddMesh(mesh, matrix, material);
            }
        }
        finally
        {
            drawList.End();
        }
    }
}
