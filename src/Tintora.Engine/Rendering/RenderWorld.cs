using System.Runtime.CompilerServices;
using Tintora.Engine.Hosting;

namespace Tintora.Engine.Rendering;

/// <summary>
/// What one engine draws: its enabled cameras and renderers (they enter on enable and leave on
/// disable, so a frame never walks the scene for them) and the screen overlays (UI canvases) drawn
/// over every camera.
/// </summary>
public sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<EngineLoop, RenderWorld> Worlds = [];
    private static readonly RenderWorld Detached = new();

    private readonly List<Camera> cameras = [];
    private readonly List<Renderer> renderers = [];
    private readonly List<IScreenOverlay> overlays = [];
    private long sequence;

    /// <summary>The world of the current engine (a detached one when no engine runs).</summary>
    public static RenderWorld Current => EngineLoop.Current is { } engine ? Worlds.GetValue(engine, _ => new RenderWorld()) : Detached;

    /// <summary>Enabled cameras, in no set order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Enabled renderers, in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>Screen overlays, in the order they were added.</summary>
    public IReadOnlyList<IScreenOverlay> Overlays => overlays;

    /// <summary>Adds an overlay drawn over the cameras each frame (by <see cref="IScreenOverlay.SortOrder"/>).</summary>
    public void AddOverlay(IScreenOverlay overlay)
    {
        if (!overlays.Contains(overlay))
        {
            overlays.Add(overlay);
        }
    }

    /// <summary>Removes an overlay.</summary>
    public void RemoveOverlay(IScreenOverlay overlay) => overlays.Remove(overlay);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Renderer renderer)
    {
        renderer.Sequence = sequence++;
        renderer.WorldIndex = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        // Swap-remove keeps leaving cheap; the sequence number keeps draw order stable.
        var index = renderer.WorldIndex;
        if (index < 0 || index >= renderers.Count || !ReferenceEquals(renderers[index], renderer))
        {
            return;
        }

        var last = renderers[^1];
        renderers[index] = last;
        last.WorldIndex = index;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.WorldIndex = -1;
    }
}
