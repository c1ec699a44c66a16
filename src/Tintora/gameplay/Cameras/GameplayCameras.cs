using System.Numerics;
using TN.Scripts.PictureCreate.Meshes;
using Tintora.Engine;
using Tintora.Engine.Rendering;

namespace TN.Gameplay;

/// <summary>
/// The cameras of the game scene: the main camera and the picture capture. Canvases lay out in
/// window pixels, so the cameras that draw the picture are kept looking at the window one pixel
/// per world unit; the picture's meshes then sit exactly under the canvas that holds them.
/// </summary>
public class GameplayCameras : Component
{
    public MeshCaptureCamera? meshCapture;
    public Camera? mainCamera;

    /// <summary>Cameras that follow the window's size besides the main one set here (the selection layer's).</summary>
    public List<Camera> overlayCameras = [];

    public Camera? Main => mainCamera ??= GameObject.FindFirstOfType<Camera>(false);

    public MeshCaptureCamera? MeshCapture => meshCapture;

    /// <summary>
    /// Builds the cameras a picture needs: the main camera over <paramref name="background"/> for
    /// everything but the selection layer, the selection layer's camera drawn over it, and the capture camera.
    /// </summary>
    public static GameplayCameras Build(Color background)
    {
        var camerasObject = new GameObject("Cameras");
        var main = new GameObject("Main Camera", camerasObject.Transform).AddComponent<Camera>();
        main.CullingMask = ~(1 << MeshPictureRegion.SELECTED_REGION_LAYER);
        main.BackgroundColor = background;
        main.FarClip = 1000f;
        var selection = new GameObject("Selection Camera", camerasObject.Transform).AddComponent<Camera>();
        selection.CullingMask = 1 << MeshPictureRegion.SELECTED_REGION_LAYER;
        selection.ClearFlags = CameraClearFlags.Nothing;
        selection.Depth = 1;
        selection.FarClip = 1000f;
        var capture = new GameObject("Mesh Capture").AddComponent<MeshCaptureCamera>();
        var cameras = camerasObject.AddComponent<GameplayCameras>();
        cameras.mainCamera = main;
        cameras.meshCapture = capture;
        cameras.overlayCameras.Add(selection);
        return cameras;
    }

    /// <summary>Places a camera so that it sees the window's pixels, origin bottom left.</summary>
    public static void FitToWindow(Camera camera, int width, int height)
    {
        camera.Transform.Position = new Vector3(width / 2f, height / 2f, MeshCaptureCamera.CAMERA_Z_POSITION);
        camera.OrthographicSize = height / 2f;
    }

    protected override void LateUpdate()
    {
        if (mainCamera is { } main)
            FitToWindow(main, Tintora.Engine.Rendering.Screen.Width, Tintora.Engine.Rendering.Screen.Height);
        foreach (var camera in overlayCameras)
            FitToWindow(camera, Tintora.Engine.Rendering.Screen.Width, Tintora.Engine.Rendering.Screen.Height);
    }
}
