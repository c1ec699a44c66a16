/*
 * Takes one picture at a time through Setup and Clear, after Construct has supplied the
 * collaborators. Setup clears the previous picture, sizes the scroll area, builds a MeshPicture
 * under the content and subscribes to the scroll area's events. Those events drive the rest: taps
 * on the page leave through OnPixelClicked, zooms and real drags through OnPositionChanged. The
 * page size and zoom limits copied during Setup are shared by the handlers and the zoom methods,
 * so they describe the picture set up last.
 */
using System.Numerics;
using TN.Data;
using TN.Gameplay.ScrollArea;
using TN.Models.Content;
using TN.Scripts.PictureCreate.Meshes;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using UIImage = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>
/// The picture view of the game screen: sets the open picture up in the pan-and-zoom area, turns
/// taps into page points, shows each number from the zoom its size allows, and zooms to fit or to
/// a region.
/// </summary>
public partial class PictureArea : Component
{
    public const float WAVE_ANIMATION_TIME = 0.5f;

    public PictureScrollArea pictureScrollArea = null!;
    public RectTransform content = null!;
    public float edgePadding = 50f;
    public Material regionCommonMaterial = Material.UnlitVertexColor();
    public Material regionDefaultSelectedMaterial = Material.UnlitVertexColor();
    public Material regionHighContrastSelectedMaterial = Material.UnlitVertexColor();
    public Material backgroundMaterial = Material.Flat(Color.Black);
    public Texture2D? selectRegionTexture;
    public Texture2D? selectRegionHighContrastTexture;
    public RectTransform? outline;
    public UIImage? shadow;
    /// <summary>
    /// Raising this delays the numbers: at 22, a number of size 11 shows from zoom 2 and one of
    /// size 44 from zoom 0.5.
    /// </summary>
    public float sizeStartVisible = 22f;
    public Sprite[] numberSprites = [];

    private float contentWidth;
    private float contentHeight;
    /// <summary>
    /// Both limits are copied from the scroll area in Setup and are 0 before it, so ZoomInOnRegion
    /// needs a picture to have been set up.
    /// </summary>
    private float minZoom;
    private float maxZoom;
    private bool isRaster;
    private Vector2 prevPosition;
    private Vector2 newPosition;
    /// <summary>
    /// Created once by Initialize, reused for later pictures and hidden by Clear. Its size also
    /// serves as the page bounds in HandleClicked.
    /// </summary>
    private RectTransform? pictureContainer;
    private RectTransform? pictureNumbers;
    private RectTransform? pictureOutline;
    private RectTransform? pictureShadow;
    private Camera? canvasCamera;
    private MeshPicture? currentMeshPicture;
    private IGameManager? gameManager;
    private IBubbleManager? bubbleManager;
    private IGamePlaySettings? gamePlaySettings;
    private RectTransform rectTransform = null!;
    /// <summary>
    /// Set by the first Setup, even one without a level, and not lowered by Clear. The zoom and
    /// drag handlers return at once until it is set.
    /// </summary>
    private bool isInitialized;
    private bool isSubscribed;

    public event Action<float, float>? OnPixelClicked;
    public event Action<bool>? OnPositionChanged;

    public bool IsPointerMoving { get; private set; }

    public MeshPicture? CurrentMeshPicture => currentMeshPicture;

    public RectTransform? PictureContainer => pictureContainer;

    public bool IsRaster => isRaster;

    public Camera? CanvasCamera => canvasCamera;

    /// <summary>Bubbles and settings are optional until their subsystems bind them.</summary>
    public void Construct(IGameManager? gameManager, IBubbleManager? bubbleManager = null, IGamePlaySettings? gamePlaySettings = null)
    {
        this.gameManager = gameManager;
        this.bubbleManager = bubbleManager;
        this.gamePlaySettings = gamePlaySettings;
        // IsFullyVisible measures the view by this rectangle, so Construct must run before it is
        // read.
        rectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
    }

    /// <summary>
    /// Setup calls this only while pictureContainer is null; calling it again directly would create
    /// a second container and layers.
    /// </summary>
    public void Initialize()
    {
        canvasCamera = Utils.GetCanvasCamera(Transform);
        pictureContainer = RectTransform.Create("picture_container", content);
        pictureNumbers = Stretched("picture_numbers", pictureContainer);
        pictureShadow = Stretched("picture_shadow", pictureContainer);
        pictureOutline = Stretched("picture_outline", pictureContainer);
        shadow?.Transform.SetParent(pictureShadow, worldPositionStays: false);
        outline?.SetParent(pictureOutline, worldPositionStays: false);
        pictureContainer.GameObject.SetActive(false);
    }

    public void Setup(ColoringItem coloringItem, bool isAutoSolve)
    {
        Clear();
        var level = gameManager?.ActiveLevelData;
        // Without a game manager, level or level file the view stays cleared and unsubscribed, so
        // taps and zooms do nothing.
        if (level?.LevelFileData is not { } file)
        {
            isInitialized = true;
            return;
        }
        if (pictureContainer is null)
            Initialize();

        var container = pictureContainer!;
        container.AnchoredPosition = Vector2.Zero;
        container.LocalScale = Vector3.One;
        container.SizeDelta = content.Rect.Size - new Vector2(2f * edgePadding);
        contentWidth = file.PageSize.X;
        contentHeight = file.PageSize.Y;
        isRaster = level.RawRaster is not null;
        container.SizeDelta = file.PageSize;

        pictureScrollArea.Setup(file.PageSize);
        pictureScrollArea.Enabled = true;
        // The zoom must be set before InitializeNumbers runs, since that reads CurrentZoom to
        // decide which numbers show at the start.
        pictureScrollArea.CurrentZoom = pictureScrollArea.MinZoom;
        minZoom = pictureScrollArea.MinZoom;
        maxZoom = pictureScrollArea.MaxZoom;

        // Clear keeps the mask, so later pictures reuse it. It is made the first sibling and so
        // draws before the picture.
        if (pictureMask is null)
            CreatePictureMask();

        var go = new GameObject("picture " + coloringItem.Id, content);
        currentMeshPicture = go.AddComponent<MeshPicture>();
        var highContrast = gamePlaySettings?.IsHighContrastEnabled == true;
        currentMeshPicture.Initialize(level, regionCommonMaterial, highContrast ? regionHighContrastSelectedMaterial : regionDefaultSelectedMaterial,
            backgroundMaterial, pictureScrollArea, content, numberSprites);

        container.GameObject.SetActive(true);
        if (!isAutoSolve)
            InitializeNumbers(currentMeshPicture);

        MathUtils.SetPointOffset(pictureScrollArea.CurrentZoom, minZoom, maxZoom);
        // Subscribing this late keeps events raised by the steps above from reaching the handlers,
        // and the Clear at the top stops a repeated Setup from attaching them twice.
        pictureScrollArea.OnClicked += HandleClicked;
        pictureScrollArea.OnZooming += HandleZooming;
        pictureScrollArea.OnDragging += HandleDragging;
        pictureScrollArea.OnReset += HandleReset;
        isSubscribed = true;
        isInitialized = true;
    }

    public void Clear()
    {
        // The handlers come off before the Reset below, so an OnReset raised there does not reach
        // HandleReset.
        if (isSubscribed)
        {
            pictureScrollArea.OnClicked -= HandleClicked;
            pictureScrollArea.OnZooming -= HandleZooming;
            pictureScrollArea.OnDragging -= HandleDragging;
            pictureScrollArea.OnReset -= HandleReset;
            isSubscribed = false;
        }
        if (currentMeshPicture is not null)
            GameObject.DestroyImmediate(currentMeshPicture.GameObject);
        currentMeshPicture = null;
        pictureScrollArea.IsTouchEnabled = true;
        pictureScrollArea.Reset();
        pictureContainer?.GameObject.SetActive(false);
        // This also lowers IsWaveRunning; left raised, it would make taps on the next picture
        // colour their regions without a wave.
        KillWaves();
        ClearNumbers();
        if (MeshCaptureCamera.Exist)
            MeshCaptureCamera.Instance.ReleaseRenderTexture();
    }

    public void SetSelectedRegion(int colorIndex) => currentMeshPicture?.SetSelectedColor(colorIndex);

    /// <summary>Puts the region's number at the centre of the view at the largest zoom.</summary>
    public void ZoomInOnRegion(Region fragment) =>
        pictureScrollArea.ZoomTo(-fragment.NumberX * maxZoom, -fragment.NumberY * maxZoom, maxZoom, 0.5f);

    public void ZoomToFit(float duration) => pictureScrollArea.ZoomFitAnimated(duration);

    public void NotifyLevelCompleted()
    {
        pictureScrollArea.ZoomFitAnimated(0.5f);
        // Touch stays off until Clear turns it on again, which the next Setup does first.
        pictureScrollArea.IsTouchEnabled = false;
    }

    public void NotifyAutoColoring(bool value) => pictureScrollArea.Enabled = value;

    public void ResetMovement() => IsPointerMoving = true;

    public void UpdateOffsetPoint(float scale) => MathUtils.SetPointOffset(scale, minZoom, maxZoom);

    public void HideBubbles(bool isAnimation) => bubbleManager?.HideAll(isAnimation);

    /// <summary>True when the picture is at its smallest zoom and lies wholly inside the view.</summary>
    public bool IsFullyVisible
    {
        get
        {
            // The tolerance absorbs float rounding, which an exact comparison with the smallest
            // zoom would trip over.
            if (MathF.Abs(pictureScrollArea.CurrentZoom - pictureScrollArea.MinZoom) >= 0.01f)
                return false;
            var p = content.AnchoredPosition;
            var s = content.LocalScale.X;
            // The page is centred on the content's position: a 1000 by 1000 page at scale 0.5 and
            // position 0 spans -250 to 250 on both axes.
            var picture = new Rect(p.X - contentWidth * s / 2f, p.Y - contentHeight * s / 2f, contentWidth * s, contentHeight * s);
            var view = MathUtils.InsetRect(rectTransform.Rect, -0.5f);
            // Takes a strip of 55 units off the low-Y edge; the opposite edge stays where it was,
            // because the height shrinks by the same amount.
            view = new Rect(view.X, view.Y + 55f, view.Width, view.Height - 55f);
            // Both rectangles are axis-aligned, so two opposite corners inside the view prove that
            // the whole picture is inside.
            return view.Contains(picture.Min) && view.Contains(picture.Max);
        }
    }

    /// <summary>A tap, as a point local to the content, becomes a page point when it lies on the page.</summary>
    internal void HandleClicked(Vector2 point)
    {
        if (pictureContainer is not null)
        {
            var size = pictureContainer.Rect.Size;
            // Moves the origin from the page centre to its corner for the bounds test. On a page
            // 800 wide, a tap at -400 becomes 0 and passes, while one at 400 becomes 800 and is
            // rejected; the event gets centre-based coordinates again.
            var x = point.X + size.X / 2f;
            var y = point.Y + size.Y / 2f;
            if (x >= 0 && x < size.X && y >= 0 && y < size.Y)
                OnPixelClicked?.Invoke(x - contentWidth / 2f, y - contentHeight / 2f);
        }
        // Runs for taps beside the page too, so any tap dismisses the hints.
        HideBubbles(true);
    }

    private void HandleZooming(float scale, bool isUserInitiated)
    {
        if (!isInitialized)
            return;
        MathUtils.SetPointOffset(scale, minZoom, maxZoom);
        HideBubbles(true);
        // The numbers follow the scroll area's CurrentZoom, not the scale argument, so that
        // property must be up to date when the event is raised.
        UpdateNumbers();
        OnPositionChanged?.Invoke(isUserInitiated);
    }

    private void HandleDragging(Vector2 position)
    {
        if (!isInitialized)
            return;
        HideBubbles(true);
        prevPosition = newPosition;
        newPosition = position;
        // The limit is on the squared distance, so moves shorter than 0.00001 units count as none
        // and raise no OnPositionChanged.
        var still = Vector2.DistanceSquared(prevPosition, newPosition) < 1e-10f;
        if (!still)
            OnPositionChanged?.Invoke(true);
        IsPointerMoving = still;
    }

    private void HandleReset() => IsPointerMoving = false;

    private static RectTransform Stretched(string name, RectTransform parent)
    {
        var rect = RectTransform.Create(name, parent);
        rect.StretchToParent();
        return rect;
    }
}
