using System.Numerics;
using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;

namespace Tintora.Engine.Rendering;

/// <summary>
/// Draws a whole frame: the window is cleared to black, every enabled camera draws in depth
/// order, then the screen overlays (UI) in their sort order over everything.
/// </summary>
public static class FrameRenderer
{
    private static readonly RunValue<DrawList> OverlayOfRun = new(() => new DrawList());

    /// <summary>Draws the current engine's frame onto the window.</summary>
    public static void RenderFrame()
    {
        var world = RenderWorld.Current;
        var overlayList = OverlayOfRun.Value;
        var device = Graphics.Device;
        var screen = new RectInt(0, 0, device.ScreenWidth, device.ScreenHeight);

        device.BeginPass(new RenderPass(null, screen, Matrix4x4.Identity, Color32.Black));
        device.EndPass();

        foreach (var camera in world.Cameras.OrderBy(c => c.Depth).ToArray())
        {
            if (camera.IsActiveAndEnabled)
            {
                camera.Render();
            }
        }

        if (world.Overlays.Count == 0)
        {
            return;
        }

        overlayList.Begin(new RenderPass(null, screen, ScreenPixels(screen.Width, screen.Height)));
        try
        {
            foreach (var overlay in world.Overlays.OrderBy(o => o.SortOrder).ToArray())
            {
                overlay.Draw(overlayList);
                overlayList.SetScissor(null);
            }
        }
        finally
        {
            overlayList.End();
        }
    }

    /// <summary>Window pixels (origin bottom left, y up) to clip space, z from -10000 to 10000.</summary>
    public static Matrix4x4 ScreenPixels(int width, int height) =>
        Matrix4x4.CreateTranslation(-width * 0.5f, -height * 0.5f, 0) * Camera.Orthographic(width * 0.5f, height * 0.5f, -10000f, 10000f);
}
