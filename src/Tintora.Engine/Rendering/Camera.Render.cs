using System.Numerics;
using Tintora.Engine.Backend;

namespace Tintora.Engine.Rendering;

public sealed partial class Camera
{
    private static readonly DrawList SharedList = new();
    private readonly List<(Renderer Renderer, float Z)> visible = [];

    /// <summary>Draws once now into the target (the window when none), enabled or not.</summary>
    public void Render()
    {
        if (SharedList.IsOpen)
        {
            throw new InvalidOperationException("a camera cannot render while another pass is open");
        }

        Render(SharedList);
    }

    /// <summary>Draws the camera's renderers through a draw list.</summary>
    public void Render(DrawList drawList)
    {
        var viewProjection = ViewProjectionMatrix;
        var clear = ClearFlags == CameraClearFlags.SolidColor ? (Color32?)(Color32)BackgroundColor : null;
        drawList.Begin(new RenderPass(TargetTexture?.Target, PixelRect, viewProjection, clear));
        try
        {
            CollectVisible();
            foreach (var (renderer, _) in visible)
            {
                renderer.Submit(drawList, renderer.Transform.LocalToWorldMatrix);
            }
        }
        finally
        {
            visible.Clear();
            drawList.End();
        }
    }

    private void CollectVisible()
    {
        var toCamera = WorldToCameraMatrix;
        foreach (var renderer in RenderWorld.Current.Renderers)
        {
            if ((CullingMask & (1 << renderer.Layer)) == 0 || !renderer.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var z = Vector3.Transform(renderer.Transform.Position, toCamera).Z;
            visible.Add((renderer, z));
        }

        visible.Sort(static (a, b) =>
        {
            var order = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
            if (order != 0)
            {
                return order;
            }

            var depth = b.Z.CompareTo(a.Z);
            return depth != 0 ? depth : a.Renderer.Sequence.CompareTo(b.Renderer.Sequence);
        });
    }
}
