using Tintora.Engine.Hosting;

namespace Tintora.Engine.Rendering;

/// <summary>
/// What one engine draws: its enabled cameras and renderers (they enter on enable and leave on
/// disable, so a frame never walks the scene for them), kept per render layer so that a camera
/// looks only at the layers it draws, and the screen overlays (UI canvases) drawn over every camera.
/// </summary>
public sealed class RenderWorld
{
    /// <summary>Number of render layers.</summary>
    public const int LayerCount = 32;

    private readonly List<Camera> cameras = [];
    private readonly List<Renderer>[] layers = [.. Enumerable.Range(0, LayerCount).Select(_ => new List<Renderer>())];
    private readonly List<IScreenOverlay> overlays = [];
    private long sequence;

    /// <summary>The world of the current engine (an empty one that keeps nothing when no engine runs).</summary>
    public static RenderWorld Current => RunServices.Current.Get(static () => new RenderWorld());

    /// <summary>Enabled cameras, in no set order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Screen overlays, in the order they were added.</summary>
    public IReadOnlyList<IScreenOverlay> Overlays => overlays;

    /// <summary>Goes up whenever a renderer enters, leaves or changes layer, so cameras can keep their lists between frames.</summary>
    public int Version { get; private set; }

    /// <summary>The enabled renderers of one layer, in no set order.</summary>
    public IReadOnlyList<Renderer> OnLayer(int layer) => layers[layer];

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
        renderer.World = this;
        Insert(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        if (TakeOut(renderer))
        {
            renderer.World = null;
        }
    }

    internal void MoveLayer(Renderer renderer)
    {
        if (TakeOut(renderer))
        {
            Insert(renderer);
        }
    }

    private void Insert(Renderer renderer)
    {
        var list = layers[renderer.Layer];
        renderer.WorldLayer = renderer.Layer;
        renderer.WorldIndex = list.Count;
        list.Add(renderer);
        Version++;
    }

    // Swap-remove keeps leaving cheap; the sequence number keeps draw order stable.
    private bool TakeOut(Renderer renderer)
    {
        var index = renderer.WorldIndex;
        var list = renderer.WorldLayer is >= 0 and < LayerCount ? layers[renderer.WorldLayer] : null;
        if (list is null || index < 0 || index >= list.Count || !ReferenceEquals(list[index], renderer))
        {
            return false;
        }

        var last = list[^1];
        list[index] = last;
        last.WorldIndex = index;
        list.RemoveAt(list.Count - 1);
        renderer.WorldIndex = -1;
        renderer.WorldLayer = -1;
        Version++;
        return true;
    }
}
