using System.Numerics;
using Tintora.Engine.Backend;

namespace Tintora.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z from its object's position: it sees
/// <see cref="OrthographicSize"/> world units above and below its centre, and objects from
/// <see cref="NearClip"/> to <see cref="FarClip"/> in front of it. Enabled cameras draw every frame
/// in <see cref="Depth"/> order, onto the window or their <see cref="TargetTexture"/>;
/// <see cref="Render"/> draws once on demand, even when the camera is disabled.
/// </summary>
public sealed partial class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Nearest visible distance in front of the camera.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest visible distance in front of the camera.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Draw order among cameras; lower draws first.</summary>
    public float Depth { get; set; }

    /// <summary>Layers drawn, one bit per layer (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>What happens to the viewport before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Colour the viewport is cleared to.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);

    /// <summary>The texture drawn into instead of the window, or null.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Viewport as fractions of the target (x, y from the bottom left, width, height).</summary>
    public Vector4 Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>The viewport in target pixels, origin bottom left.</summary>
    public RectInt PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            var x0 = (int)MathF.Round(Rect.X * w);
            var y0 = (int)MathF.Round(Rect.Y * h);
            var x1 = (int)MathF.Round((Rect.X + Rect.Z) * w);
            var y1 = (int)MathF.Round((Rect.Y + Rect.W) * h);
            return new RectInt(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
        }
    }

    /// <summary>Viewport width over height.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return (float)r.Width / r.Height;
        }
    }

    /// <summary>World to view: the inverse of the camera's position and rotation (scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var placed = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(placed, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    /// <summary>View to clip space (GL depth range -1 to 1).</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic(OrthographicSize * Aspect, OrthographicSize, NearClip, FarClip);

    /// <summary>World to clip space.</summary>
    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>A point in world space to target pixels (origin bottom left); z is the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var r = PixelRect;
        return new Vector3(r.X + ((clip.X + 1f) * 0.5f * r.Width), r.Y + ((clip.Y + 1f) * 0.5f * r.Height), view.Z);
    }

    /// <summary>Target pixels (origin bottom left) to world space; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        var x = ((screen.X - r.X) / r.Width * 2f) - 1f;
        var y = ((screen.Y - r.Y) / r.Height * 2f) - 1f;
        var view = new Vector3(x * OrthographicSize * Aspect, y * OrthographicSize, screen.Z);
        return Matrix4x4.Invert(WorldToCameraMatrix, out var cameraToWorld) ? Vector3.Transform(view, cameraToWorld) : view;
    }

    /// <summary>An orthographic projection in row-vector order with GL's depth range.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, 2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);

    private (int Width, int Height) TargetSize => TargetTexture is { } t ? (t.Width, t.Height) : (Graphics.ScreenWidth, Graphics.ScreenHeight);
}
