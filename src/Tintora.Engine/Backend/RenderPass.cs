using System.Numerics;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Backend;

/// <summary>
/// Where and how a run of draws lands: the target (null = the window), the viewport in target pixels
/// (origin bottom left, as screen points run; null = the whole target), the view-projection that maps positions to clip space
/// (System.Numerics row-vector order; clip y points up), and an optional clear colour.
/// </summary>
public readonly record struct RenderPass(
    IRenderTargetResource? Target,
    RectInt? Viewport,
    Matrix4x4 ViewProjection,
    Color32? ClearColor = null);
