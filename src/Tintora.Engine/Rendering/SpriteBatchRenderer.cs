using System.Numerics;

namespace Tintora.Engine.Rendering;

/// <summary>
/// Draws many sprites from one object, each at its own local position and uniform scale and each
/// shown or hidden by itself, as a sprite renderer per sprite would (a quad of the sprite's size
/// around its pivot, tinted by <see cref="Color"/>), in the order they were added. A camera that
/// draws the batch sends only the shown sprites that touch its view; their placed corners are kept
/// until the object moves.
/// </summary>
public sealed class SpriteBatchRenderer : Renderer
{
    private Item[] items = [];
    private Corners[] corners = [];
    // Apart from the items, so that a frame with few sprites shown reads little.
    private bool[] shown = [];
    private int count;
    private Vector3 localMin = new(float.MaxValue);
    private Vector3 localMax = new(float.MinValue);
    private Matrix4x4 placedMatrix;
    private int placedVersion = 1;

    /// <summary>Tint of every sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Number of sprites added.</summary>
    public int Count => count;

    /// <summary>Makes room for that many sprites in all, so that adding them allocates nothing more.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > items.Length)
        {
            Array.Resize(ref items, capacity);
            Array.Resize(ref corners, capacity);
            Array.Resize(ref shown, capacity);
        }
    }

    /// <summary>Adds a hidden sprite at a local position with a uniform scale; returns its index.</summary>
    public int Add(Sprite sprite, Vector3 localPosition, float scale)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (count == items.Length)
        {
            Reserve(Math.Max(16, count * 2));
        }

        var low = -sprite.Pivot * sprite.Size * scale;
        var high = low + (sprite.Size * scale);
        var min = localPosition + new Vector3(Vector2.Min(low, high), 0f);
        var max = localPosition + new Vector3(Vector2.Max(low, high), 0f);
        localMin = Vector3.Min(localMin, min);
        localMax = Vector3.Max(localMax, max);
        items[count] = new Item(sprite, localPosition, scale, low, high);
        shown[count] = false;
        return count++;
    }

    /// <summary>Whether the sprite at that index is drawn.</summary>
    public bool IsShown(int index)
    {
        ItemAt(index);
        return shown[index];
    }

    /// <summary>Shows or hides the sprite at that index.</summary>
    public void SetShown(int index, bool shown)
    {
        ItemAt(index);
        this.shown[index] = shown;
    }

    /// <summary>The sprite at that index.</summary>
    public Sprite SpriteAt(int index) => ItemAt(index).Sprite;

    /// <summary>Where the sprite at that index stands, local to the renderer's object.</summary>
    public Vector3 PositionAt(int index) => ItemAt(index).Position;

    /// <summary>The uniform scale of the sprite at that index.</summary>
    public float ScaleAt(int index) => ItemAt(index).Scale;

    internal override bool TryGetLocalBounds(out Vector3 min, out Vector3 max)
    {
        if (count == 0)
        {
            min = max = default;
            return false;
        }

        min = localMin;
        max = localMax;
        return true;
    }

    internal override void Submit(DrawList drawList, in Matrix4x4 localToWorld) => Submit(drawList, localToWorld, false, default, default);

    internal override void Submit(DrawList drawList, in Matrix4x4 localToWorld, bool cull, Vector2 viewMin, Vector2 viewMax)
    {
        if (localToWorld != placedMatrix)
        {
            placedMatrix = localToWorld;
            placedVersion++;
        }

        var tint = (Color32)(Color * (Material?.Color ?? Color.White));
        var clip = Material?.Clip;
        for (var i = 0; i < count; i++)
        {
            if (!shown[i])
            {
                continue;
            }

            ref var item = ref items[i];

            ref var placed = ref corners[i];
            if (placed.Version != placedVersion)
            {
                Place(item, localToWorld, ref placed);
                placed.Version = placedVersion;
            }

            if (cull && (placed.Max.X < viewMin.X || placed.Min.X > viewMax.X || placed.Max.Y < viewMin.Y || placed.Min.Y > viewMax.Y))
            {
                continue;
            }

            var sprite = item.Sprite;
            drawList.AddQuad(placed.BottomLeft, placed.TopLeft, placed.TopRight, placed.BottomRight, sprite.UvMin, sprite.UvMax, tint,
                new Backend.DrawState(sprite.Texture.Resource, clip));
        }
    }

    private static void Place(in Item item, in Matrix4x4 localToWorld, ref Corners placed)
    {
        var p = item.Position;
        placed.BottomLeft = Vector3.Transform(p + new Vector3(item.Low.X, item.Low.Y, 0f), localToWorld);
        placed.TopLeft = Vector3.Transform(p + new Vector3(item.Low.X, item.High.Y, 0f), localToWorld);
        placed.TopRight = Vector3.Transform(p + new Vector3(item.High.X, item.High.Y, 0f), localToWorld);
        placed.BottomRight = Vector3.Transform(p + new Vector3(item.High.X, item.Low.Y, 0f), localToWorld);
        placed.Min = Vector3.Min(Vector3.Min(placed.BottomLeft, placed.TopLeft), Vector3.Min(placed.TopRight, placed.BottomRight));
        placed.Max = Vector3.Max(Vector3.Max(placed.BottomLeft, placed.TopLeft), Vector3.Max(placed.TopRight, placed.BottomRight));
    }

    private ref Item ItemAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        return ref items[index];
    }

    private struct Item(Sprite sprite, Vector3 position, float scale, Vector2 low, Vector2 high)
    {
        public readonly Sprite Sprite = sprite;
        public readonly Vector3 Position = position;
        public readonly float Scale = scale;
        public readonly Vector2 Low = low;
        public readonly Vector2 High = high;
    }

    private struct Corners
    {
        public Vector3 BottomLeft;
        public Vector3 TopLeft;
        public Vector3 TopRight;
        public Vector3 BottomRight;
        public Vector3 Min;
        public Vector3 Max;
        public int Version;
    }
}
