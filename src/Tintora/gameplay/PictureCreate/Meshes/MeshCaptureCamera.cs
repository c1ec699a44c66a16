using System.Numerics;
using TN.Gameplay.ScrollArea;
using Tintora.Engine;
using Tintora.Engine.Rendering;

namespace TN.Scripts.PictureCreate.Meshes;

/// <summary>
/// Draws a vector picture once into an off-screen texture, and later each coloured region into the
/// same texture, so that at low zoom one textured quad shows the whole picture.
/// </summary>
public class MeshCaptureCamera : Singleton<MeshCaptureCamera>
{
    public const int CAMERA_Z_POSITION = -100;

    /// <summary>
    /// Zoom up to which the capture is not magnified on screen. From twice the zoom at which live
    /// meshes start to come back, the regions still shown by the capture are the small ones, and they
    /// go live one bunch after the other.
    /// </summary>
    public const float SHARP_UP_TO_ZOOM = 2f * MeshPicture.ZOOM_START_APPEAR;

    /// <summary>Long side of the capture texture in pixels; 0 sizes it from the screen (<see cref="LongSideFor"/>).</summary>
    public int TextureLongSide;

    private MeshPicture? currentPicture;
    private PictureScrollArea? currentPictureScrollArea;
    private float canvasScale = 1f;
    private Camera gameCamera = null!;
    private CommandList? commandBuffer;
    private RenderTexture? renderTexture;
    private Material? meshMaterial;
    private Transform? currentPictureAreaContent;
    private (int Width, int Height) textureSize;

    public (int Width, int Height) TextureSize => textureSize;

    public RenderTexture? RenderTexture => renderTexture;

    /// <summary>The capture texture's size for a page: the long side fixed, the other side by the page's aspect.</summary>
    public static (int Width, int Height) TextureSizeFor(Vector2 pageSize, int longSide)
    {
        var aspect = pageSize.X / pageSize.Y;
        if (aspect > 1f)
            return (longSide, (int)MathF.Round(longSide / aspect, MidpointRounding.ToEven));
        if (aspect < 1f)
            return ((int)MathF.Round(longSide * aspect, MidpointRounding.ToEven), longSide);
        return (longSide, longSide);
    }

    /// <summary>
    /// The capture's long side for a page seen at <paramref name="pixelsPerUnit"/> window pixels per
    /// page unit at zoom 1: as many pixels as the page covers on screen at <see cref="SHARP_UP_TO_ZOOM"/>.
    /// A picture without bunches shows its capture at every zoom and gets the largest texture.
    /// </summary>
    public static int LongSideFor(Vector2 pageSize, float pixelsPerUnit, int regionObjects)
    {
        if (MeshPicture.BunchLayout(regionObjects).Bunches == 0)
            return RenderTexture.MaxSize;
        var side = MathF.Ceiling(MathF.Max(pageSize.X, pageSize.Y) * pixelsPerUnit * SHARP_UP_TO_ZOOM);
        return float.IsFinite(side) ? (int)Math.Clamp(side, 1f, RenderTexture.MaxSize) : RenderTexture.MaxSize;
    }

    public RenderTexture GetMeshPictureTexture(MeshPicture picture, PictureScrollArea pictureScrollArea, Transform pictureAreaContent)
    {
        EnsureCamera();
        currentPicture = picture;
        currentPictureScrollArea = pictureScrollArea;
        currentPictureAreaContent = pictureAreaContent;
        var zoom = pictureScrollArea.CurrentZoom;
        pictureScrollArea.SetRenderingZoom();

        var pageSize = picture.LevelData.LevelFileData!.PageSize;
        canvasScale = picture.Transform.LossyScale.X;
        PlaceCamera(picture.Transform.Position, pageSize.Y * 0.5f * canvasScale);

        ReleaseRenderTexture();
        var file = picture.LevelData.LevelFileData!;
        var regionObjects = (file.Regions?.Count ?? 0) + (file.UnsolvableRegions?.Count ?? 0);
        textureSize = TextureSizeFor(pageSize, TextureLongSide > 0 ? TextureLongSide : LongSideFor(pageSize, canvasScale, regionObjects));
        renderTexture = new RenderTexture(textureSize.Width, textureSize.Height, mipmaps: true) { FilterMode = TextureFilter.Bilinear };
        gameCamera.TargetTexture = renderTexture;
        gameCamera.Enabled = true;
        gameCamera.Render();
        gameCamera.Enabled = false;

        pictureScrollArea.CurrentZoom = zoom;
        return renderTexture;
    }

    public void UpdateTexture(MeshPictureRegion region)
    {
        if (renderTexture is null || currentPicture is null || currentPictureAreaContent is null || !currentPicture)
            return;
        EnsureCamera();
        // The capture was drawn with the content at rest (not panned, not zoomed). Moving the content
        // there and back would re-place every region of the picture; map the one region instead.
        var content = currentPictureAreaContent;
        var atRest = Matrix4x4.CreateFromQuaternion(content.LocalRotation) * Matrix4x4.CreateTranslation(0, 0, content.LocalPosition.Z);
        var toRest = content.WorldToLocalMatrix * atRest * (content.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity);
        var pageSize = currentPicture.LevelData.LevelFileData!.PageSize;
        PlaceCamera(Vector3.Transform(currentPicture.Transform.Position, toRest), pageSize.Y * 0.5f * canvasScale);
        gameCamera.TargetTexture = renderTexture;
        commandBuffer ??= new CommandList();
        meshMaterial ??= new Material(MaterialKind.UnlitVertexColor) { Color = Color.White };
        commandBuffer.Clear();
        commandBuffer.SetRenderTarget(renderTexture);
        commandBuffer.SetViewProjection(gameCamera.WorldToCameraMatrix, gameCamera.ProjectionMatrix);
        commandBuffer.DrawMesh(region.Mesh, region.LocalToWorldMatrix * toRest, meshMaterial);
        commandBuffer.Execute();
    }

    public void ReleaseRenderTexture()
    {
        if (renderTexture is null)
            return;
        if (gameCamera is not null && ReferenceEquals(gameCamera.TargetTexture, renderTexture))
            gameCamera.TargetTexture = null;
        if (!renderTexture.IsReleased)
            renderTexture.Release();
        renderTexture = null;
    }

    protected override void OnAwake() => EnsureCamera();

    protected override void Start()
    {
        commandBuffer ??= new CommandList();
        meshMaterial ??= new Material(MaterialKind.UnlitVertexColor) { Color = Color.White };
    }

    protected override void OnDestroy() => ReleaseRenderTexture();

    private void EnsureCamera()
    {
        if (gameCamera is not null && gameCamera)
            return;
        gameCamera = GameObject.GetComponent<Camera>() ?? GameObject.AddComponent<Camera>();
        gameCamera.ClearFlags = CameraClearFlags.SolidColor;
        gameCamera.BackgroundColor = Color.Black;
        gameCamera.CullingMask = 1 << MeshPictureRegion.DEFAULT_LAYER;
        gameCamera.NearClip = 0.01f;
        gameCamera.FarClip = 1000f;
        gameCamera.Enabled = false;
    }

    private void PlaceCamera(Vector3 at, float halfHeight)
    {
        Transform.Position = new Vector3(at.X, at.Y, CAMERA_Z_POSITION);
        gameCamera.OrthographicSize = halfHeight;
    }
}
