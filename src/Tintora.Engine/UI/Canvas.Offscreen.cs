using System.Numerics;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

public sealed partial class Canvas
{
    /// <summary>
    /// Lays the canvas out for the texture's size and draws it once into the texture, cleared to
    /// <paramref name="clear"/> first. For pictures made off screen: the canvas must be active, and
    /// whoever renders this way keeps it inactive between renders so that it never reaches the window.
    /// </summary>
    public void RenderInto(RenderTexture target, Color32 clear)
    {
        ArgumentNullException.ThrowIfNull(target);
        UpdateCanvas(new Vector2(target.Width, target.Height));
        var drawList = new DrawList();
        drawList.Begin(new RenderPass(target.Target, null, FrameRenderer.ScreenPixels(target.Width, target.Height), clear));
        try
        {
            Draw(drawList);
        }
        finally
        {
            drawList.End();
        }
    }
}
