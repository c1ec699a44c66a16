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

    /// <summary>Long side of the capture texture in pixels.</summary>
    public int TextureLongSide = RenderTexture.MaxSize;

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
        PlaceCamera(picture, pageSize.Y * 0.5f * canvasScale);

        ReleaseRenderTexture();
        textureSize = TextureSizeFor(pageSize, TextureLongSide);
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
        var content = currentPictureAreaContent;
        var position = content.LocalPosition;
        var scale = content.LocalScale;
        content.LocalPosition = new Vector3(0, 0, position.Z);
        content.LocalScale = Vector3.One;
        try
        {
            var pageSize = currentPicture.LevelData.LevelFileData!.PageSize;
            PlaceCamera(currentPicture, pageSize.Y * 0.5f * canvasScale * content.LocalScale.X);
            gameCamera.TargetTexture = renderTexture;
            commandBuffer ??= new CommandList();
            meshMaterial ??= new Material(MaterialKind.UnlitVertexColor) { Color = Color.White };
            commandBuffer.Clear();
            commandBuffer.SetRenderTarget(renderTexture);
            commandBuffer.SetViewProjection(gameCamera.WorldToCameraMatrix, gameCamera.ProjectionMatrix);
            commandBuffer.DrawMesh(region.Mesh, region.Transform.LocalToWorldMatrix, meshMaterial);
            commandBuffer.Execute();
        }
        finally
        {
            content.LocalPosition = position;
            content.LocalScale = scale;
        }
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

    private void PlaceCamera(MeshPicture picture, float halfHeight)
    {
        var at = picture.Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y, CAMERA_Z_POSITION);
        gameCamera.OrthographicSize = halfHeight;
    }
}
