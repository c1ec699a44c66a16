using System.Numerics;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Tests.Rendering;

/// <summary>
/// A headless device and a disabled camera at z -10 seeing world -1 to 1 on both axes into a 40 x 40
/// target over black: 20 pixels per unit, pixel (20, 20) at the origin.
/// </summary>
public abstract class CameraTargetFixture : EngineFixture
{
    private readonly IGraphicsDevice previous = Graphics.Device;

    protected CameraTargetFixture()
    {
        Graphics.Device = new HeadlessGraphicsDevice(100, 100);
        Target = new RenderTexture(40, 40);
        var go = new GameObject("camera");
        go.Transform.LocalPosition = new Vector3(0, 0, -10);
        Camera = go.AddComponent<Camera>();
        Camera.OrthographicSize = 1;
        Camera.TargetTexture = Target;
        Camera.BackgroundColor = Color.Black;
        Camera.Enabled = false;
    }

    protected RenderTexture Target { get; }

    protected Camera Camera { get; }

    public override void Dispose()
    {
        Graphics.Device = previous;
        base.Dispose();
    }
}
