using System.Numerics;
using Tintora.Engine.Backend;
using Tintora.Engine.Hosting;

namespace Tintora.Engine.Rendering;

public sealed partial class Camera
{
    // The run's list for cameras drawn one at a time (the frame and captures), reused frame after frame.
    private static readonly RunValue<DrawList> SharedList = new(() => new DrawList());

    // Every renderer of the drawn layers in drawing order as of the last frame; rebuilt only when
    // renderers come, go or change layer, and re-sorted only when the order no longer holds.
    private readonly List<Candidate> candidates = [];
    private RenderWorld? candidatesWorld;
    private int candidatesVersion = -1;
    private int candidatesMask;

    /// <summary>Draws once now into the target (the window when none), enabled or not.</summary>
    public void Render()
    {
        var list = SharedList.Value;
        if (list.IsOpen)
        {
            throw new InvalidOperationException("a camera cannot render while another pass is open");
        }

        Render(list);
    }

    /// <summary>Draws the camera's renderers that touch its view through a draw list.</summary>
    public void Render(DrawList drawList)
    {
        var viewProjection = ViewProjectionMatrix;
        var clear = ClearFlags == CameraClearFlags.SolidColor ? (Color32?)(Color32)BackgroundColor : null;
        drawList.Begin(new RenderPass(TargetTexture?.Target, PixelRect, viewProjection, clear));
        try
        {
            OrderCandidates();
            var cull = TryGetViewBox(out var viewMin, out var viewMax);
            foreach (var candidate in candidates)
            {
                var renderer = candidate.Renderer;
                var localToWorld = renderer.Transform.LocalToWorldMatrix;
                if (!renderer.TryGetWorldBounds(localToWorld, out var min, out var max)
                    || (cull && (max.X < viewMin.X || min.X > viewMax.X || max.Y < viewMin.Y || min.Y > viewMax.Y)))
                {
                    continue;
                }

                renderer.Submit(drawList, localToWorld, cull, viewMin, viewMax);
            }
        }
        finally
        {
            drawList.End();
        }
    }

    // The world rectangle the camera sees; false for a turned camera, which draws everything it holds.
    private bool TryGetViewBox(out Vector2 min, out Vector2 max)
    {
        if (Transform.Rotation != Quaternion.Identity)
        {
            min = max = default;
            return false;
        }

        var centre = Transform.Position;
        var half = new Vector2(OrthographicSize * Aspect, OrthographicSize);
        min = new Vector2(centre.X, centre.Y) - half;
        max = new Vector2(centre.X, centre.Y) + half;
        return true;
    }

    private void OrderCandidates()
    {
        var world = RenderWorld.Current;
        var sorted = true;
        if (!ReferenceEquals(world, candidatesWorld) || world.Version != candidatesVersion || CullingMask != candidatesMask)
        {
            candidatesWorld = world;
            candidatesVersion = world.Version;
            candidatesMask = CullingMask;
            candidates.Clear();
            for (var layer = 0; layer < RenderWorld.LayerCount; layer++)
            {
                if ((CullingMask & (1 << layer)) != 0)
                {
                    foreach (var renderer in world.OnLayer(layer))
                    {
                        candidates.Add(new Candidate(renderer));
                    }
                }
            }

            sorted = false;
        }

        var toCamera = WorldToCameraMatrix;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(candidates);
        for (var i = 0; i < span.Length; i++)
        {
            ref var candidate = ref span[i];
            candidate.Order = candidate.Renderer.SortingOrder;
            candidate.Z = Vector3.Transform(candidate.Renderer.Transform.Position, toCamera).Z;
            if (sorted && i > 0 && Compare(span[i - 1], candidate) > 0)
            {
                sorted = false;
            }
        }

        if (!sorted)
        {
            span.Sort(static (a, b) => Compare(a, b));
        }
    }

    private static int Compare(in Candidate a, in Candidate b)
    {
        var order = a.Order.CompareTo(b.Order);
        if (order != 0)
        {
            return order;
        }

        var depth = b.Z.CompareTo(a.Z);
        return depth != 0 ? depth : a.Renderer.Sequence.CompareTo(b.Renderer.Sequence);
    }

    private struct Candidate(Renderer renderer)
    {
        public readonly Renderer Renderer = renderer;
        public int Order;
        public float Z;
    }
}
