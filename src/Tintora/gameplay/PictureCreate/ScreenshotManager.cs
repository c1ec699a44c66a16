using System.Numerics;
using TN.Data;
using TN.Models.Content;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;

namespace TN.Scripts.PictureCreate;

/// <summary>
/// Makes a picture into a texture without showing it: the share and save image, a frame of an
/// animated GIF, or the progress thumbnail. Each request builds the picture on an off-screen canvas,
/// renders that canvas once into a screen-sized render texture, reads back the rectangle the picture
/// covers and takes the picture down again, all within the call.
/// </summary>
public sealed partial class ScreenshotManager : Singleton<ScreenshotManager>
{
    /// <summary>Frames and thumbnails wider than this are scaled down by 1.5; narrower ones by the fit scale.</summary>
    public const int RESIZE_WIDTH = 700;

    public Canvas? screenshotCanvas;
    public RectTransform? watermark;
    public PictureCreator? pictureCreator;

    private Rect readRect;
    private ColoringItem? coloringItem;

    /// <summary>The window rectangle (pixels, origin bottom left) that the last request read back.</summary>
    public Rect ReadRect => readRect;

    public bool IsWatermarkShown => watermark is not null && watermark.GameObject.ActiveSelf;

    /// <summary>
    /// Renders the picture now and hands the texture to <paramref name="callback"/> before returning;
    /// the texture is the caller's. Without level data or level file nothing is rendered and the
    /// callback never runs.
    /// </summary>
    public void GetShareableTexture(ColoringItem item, LevelData? levelData, bool isWatermark, bool isRecord, bool isProcess, Action<ColoringItem, Texture2D> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (pictureCreator is null)
            CrashReportExceptionUtils.LogCustomException("[ScreenshotManager] pictureCreator is null", null);
        if (levelData is null)
        {
            CrashReportExceptionUtils.LogCustomException("[ScreenshotManager] levelData is null", null);
            return;
        }
        if (levelData.LevelFileData is not { } file)
        {
            CrashReportExceptionUtils.LogCustomException("[ScreenshotManager] LevelFileData is null", null);
            return;
        }
        if (pictureCreator is null || screenshotCanvas is null)
            return;

        var canvasObject = screenshotCanvas.GameObject;
        canvasObject.SetActive(true);
        try
        {
            var parent = pictureCreator.RectT.ParentRect?.Rect.Size ?? screenshotCanvas.RectTransform.Rect.Size;
            var page = file.PageSize;
            var s = FitScale(parent, page);
            var container = pictureCreator.RectT;
            container.SizeDelta = page;
            container.LocalScale = new Vector3(s, s, 1f);
            var screen = new Vector2(Tintora.Engine.Rendering.Screen.Width, Tintora.Engine.Rendering.Screen.Height);
            readRect = ReadRectFor(screen, page, s, screenshotCanvas.ScaleFactor);

            coloringItem = item;
            pictureCreator.Setup(item, levelData, null, null, isRecord);
            PlaceWatermark(isWatermark, s);
            TakeScreenshot(isRecord, isProcess, s, callback);
        }
        finally
        {
            if (watermark is not null)
                watermark.GameObject.SetActive(false);
            canvasObject.SetActive(false);
        }
    }

    /// <summary>The scale that fits the page into the area: the smaller of the two ratios.</summary>
    public static float FitScale(Vector2 area, Vector2 page) =>
        page.X <= 0 || page.Y <= 0 ? 1f : MathF.Min(area.X / page.X, area.Y / page.Y);

    /// <summary>The centred picture in window pixels, inset by 4 pixels on every side.</summary>
    public static Rect ReadRectFor(Vector2 screen, Vector2 page, float scale, float canvasScale)
    {
        var w = page.X * scale * canvasScale;
        var h = page.Y * scale * canvasScale;
        return new Rect(((screen.X - w) * 0.5f) + 4, ((screen.Y - h) * 0.5f) + 4, w - 8, h - 8);
    }

    /// <summary>
    /// The size a GIF frame or a thumbnail is scaled to: by 1/1.5 when wider than 700 pixels, by the
    /// fit scale when narrower, unchanged at exactly 700; share and save images keep their size.
    /// </summary>
    public static (int Width, int Height) OutputSize(Rect read, float scale, bool isRecord, bool isProcess)
    {
        var width = (int)read.Width;
        var height = (int)read.Height;
        if (isRecord == isProcess || width == RESIZE_WIDTH)
            return (width, height);
        var factor = width > RESIZE_WIDTH ? 1f / 1.5f : scale;
        return (Math.Max(1, (int)(read.Width * factor)), Math.Max(1, (int)(read.Height * factor)));
    }

    private void PlaceWatermark(bool isWatermark, float s)
    {
        if (watermark is null)
            return;
        watermark.GameObject.SetActive(isWatermark);
        if (!isWatermark)
            return;
        var inverse = s > 0 ? 1f / s : 1f;
        watermark.LocalScale = new Vector3(inverse, inverse, 1f);
        watermark.AnchoredPosition = WatermarkInset * inverse;
        watermark.SetAsLastSibling();
    }

    private void TakeScreenshot(bool isRecord, bool isProcess, float s, Action<ColoringItem, Texture2D> callback)
    {
        var screenWidth = Tintora.Engine.Rendering.Screen.Width;
        var screenHeight = Tintora.Engine.Rendering.Screen.Height;
        var target = new RenderTexture(screenWidth, screenHeight) { FilterMode = TextureFilter.Bilinear };
        try
        {
            Tintora.Engine.Rendering.Image image;
            try
            {
                screenshotCanvas!.RenderInto(target, Color32.Clear);
                var x = (int)readRect.X;
                var y = (int)readRect.Y;
                var width = Math.Clamp((int)readRect.Width, 1, screenWidth - Math.Max(0, x));
                var height = Math.Clamp((int)readRect.Height, 1, screenHeight - Math.Max(0, y));
                image = target.ReadPixels(new RectInt(Math.Max(0, x), Math.Max(0, y), width, height));
            }
            finally
            {
                pictureCreator!.Clear(false);
            }

            var (outWidth, outHeight) = OutputSize(readRect, s, isRecord, isProcess);
            if (outWidth != image.Width || outHeight != image.Height)
                image = image.ResizeBilinear(outWidth, outHeight);
            if (watermark is not null)
                watermark.GameObject.SetActive(false);
            callback(coloringItem!, Texture2D.FromImage(image));
        }
        finally
        {
            target.Release();
        }
    }
}
