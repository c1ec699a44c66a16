using System.Numerics;

namespace Tintora.Engine.Rendering;

/// <summary>
/// Draws many sprites from one object, each at its own local position and uniform scale and each
/// shown or hidden by itself, as a sprite renderer per sprite would (a quad of the sprite's size
/// around its pivot, tinted by <see cref="Color"/>), in the order they were added. A camera that
/// draws the batch sends only the shown sprites that touch its view; their placed corners are kept
/// until the object moves.
/// </summary>
public sealed class SpriteBatchRenderer : BatchRenderer<SpriteBatchRenderer.Item>
{
    private Corners[] corners = [];
    private Color32 tint;
    private Backend.CircleClip? clip;

    /// <summary>Tint of every sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Adds a hidden sprite at a local position with a uniform scale; returns its index.</summary>
    public int Add(Sprite sprite, Vector3 localPosition, float scale)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var low = -sprite.Pivot * sprite.Size * scale;
        var high = low + (sprite.Size * scale);
        var min = localPosition + new Vector3(Vector2.Min(low, high), 0f);
        var max = localPosition + new Vector3(Vector2.Max(low, high), 0f);
        var index = AddItem(new Item(sprite, localPosition, scale, low, high), min, max);

        // A pooled array may still hold another batch's placements.
        corners[index] = default;
        return index;
    }

    /// <summary>The sprite at that index.</summary>
    public Sprite SpriteAt(int index) => ItemAt(index).Sprite;

    /// <summary>Where the sprite at that index stands, local to the renderer's object.</summary>
    public Vector3 PositionAt(int index) => ItemAt(index).Position;

    /// <summary>The uniform scale of the sprite at that index.</summary>
    public float ScaleAt(int index) => ItemAt(index).Scale;

    private protected override void Grow(int capacity) => corners = Regrow(corners, Math.Min(corners.Length, Count), capacity);

    private protected override void Release()
    {
        Return(corners);
        corners = [];
    }

    private protected override void BeginSubmit()
    {
        tint = (Color32)(Color * (Material?.Color ?? Color.White));
        clip = Material?.Clip;
    }

    private protected override void SubmitItem(DrawList drawList, int index, ref Item item, in Matrix4x4 localToWorld, in ViewBox view)
    {
        ref var placed = ref corners[index];
        if (placed.Version != PlacementVersion)
        {
            Place(item, localToWorld, ref placed);
            placed.Version = PlacementVersion;
        }

        if (view.Misses(placed.Min, placed.Max))
        {
            return;
        }

        var sprite = item.Sprite;
        drawList.AddQuad(placed.BottomLeft, placed.TopLeft, placed.TopRight, placed.BottomRight, sprite.UvMin, sprite.UvMax, tint,
            new Backend.DrawState(sprite.Texture.Resource, clip));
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

    /// <summary>One sprite of the batch.</summary>
    public readonly struct Item(Sprite sprite, Vector3 position, float scale, Vector2 low, Vector2 high)
    {
        internal readonly Sprite Sprite = sprite;
        internal readonly Vector3 Position = position;
        internal readonly float Scale = scale;
        internal readonly Vector2 Low = low;
        internal readonly Vector2 High = high;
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
