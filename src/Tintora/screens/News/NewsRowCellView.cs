/*
 * Fills a news card, loads its picture and reports taps, and can be emptied and filled again as
 * rows are recycled. SetData binds a model, draws the texts at once and asks the cache for the
 * picture, which arrives later in SetTexture. Clear undoes the binding and also runs on
 * destruction. Two flags guard the picture between these calls: isClear rejects late answers, and
 * isLoadPreview records that the card holds a texture it must release. UpdateNewsModel derives the
 * look from the model, and ApplyLook switches between the real card and the placeholder.
 */
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using TN.Models.Content;
using TN.Services.Content;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>
/// One news card: its image from the cache over a soft placeholder, its title and text, and its
/// action button; a tap on it reports to the screen. A seen card draws its button dimmed.
/// </summary>
public sealed partial class NewsRowCellView : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float TAP_SCALE_SIZE = 0.95f;
    public const float DELAY_TAP_ACTIVE = 0.15f;
    /// <summary>
    /// Seconds before the loader appears; a load that ends sooner never shows it.
    /// </summary>
    public const float DELAY_PLAY_LOADER = 2f;

    private static readonly Color ActionBack = new(158 / 255f, 150 / 255f, 251 / 255f);
    private static readonly Color PlaceholderActionBack = new(238 / 255f, 234 / 255f, 248 / 255f);

    public Button btnNews = null!;
    public GameObject btnAction = null!;
    public Image imgActionShadow = null!;
    public Image imgActionBack = null!;
    public Image imgActionOutline = null!;
    public Text txtAction = null!;
    public Image imgBackground = null!;
    public Image imgBackgroundPlaceholder = null!;
    public GameObject placeholderLines = null!;
    public Text txtTitle = null!;
    public Text txtText = null!;
    public GameObject loader = null!;
    public GameObject disconnect = null!;
    public LayoutElement? layoutElement;
    public AspectRatioFitter? aspectRatio;
    public RawImage rawImage = null!;

    private CacheManager cacheManager = null!;
    /// <summary>
    /// The texture the image held at Awake. It may be null, and then a placeholder card hides the
    /// image object.
    /// </summary>
    private Texture? placeholderTexture;
    private ScreenId screenSourceId;
    /// <summary>
    /// True while rawImage holds a texture from the cache that this card must release. It keeps the
    /// placeholder texture from being released.
    /// </summary>
    private bool isLoadPreview;
    /// <summary>
    /// True until the first SetData and again after Clear; while it is true, SetTexture releases
    /// what it receives.
    /// </summary>
    private bool isClear = true;
    private Tween? loaderTween;
    private Tween? imageTween;
    private PressFeedback? press;

    public NewsModel? NewsModel { get; set; }

    public NewsDelegate? NewsDelegate { get; set; }

    /// <summary>The image on the card is the card's own, from the cache.</summary>
    public bool IsLoadPreview => isLoadPreview;

    /// <summary>
    /// Created on first use, because it needs the component itself.
    /// </summary>
    private PressFeedback Press => press ??= new PressFeedback(this, TAP_SCALE_SIZE, DELAY_TAP_ACTIVE);

    public void Construct(CacheManager cacheManager) => this.cacheManager = cacheManager;

    protected override void Awake() => placeholderTexture = rawImage.Texture;

    public void SetData(NewsModel newsModel, NewsDelegate? newsDelegate, ScreenId screenSourceId, float cellWidth, float cellHeight)
    {
        // The previous picture is released only if it came from the cache, and before the flag
        // that says so is reset.
        if (isLoadPreview)
            rawImage.Texture?.Release();
        isLoadPreview = false;
        isClear = false;
        GameObject.SetActive(true);
        this.screenSourceId = screenSourceId;
        NewsDelegate = newsDelegate;
        NewsModel = newsModel;
        if (layoutElement is not null)
        {
            layoutElement.PreferredHeight = layoutElement.MinHeight = cellHeight;
            layoutElement.PreferredWidth = layoutElement.MinWidth = cellWidth;
        }

        ((RectTransform)Transform).SizeDelta = new System.Numerics.Vector2(cellWidth, cellHeight);
        // Started before the load, so that an answer, however quick, finds a loader to stop.
        StartLoader();
        // A card bound again without Clear would otherwise report one tap several times.
        btnNews.OnClick.RemoveAllListeners();
        btnNews.OnClick.AddListener(OnNewsClick);
        UpdateNewsModel();
        // A placeholder or a card without an image address has nothing to wait for, so its loader
        // is stopped at once.
        if (!newsModel.IsPlaceholder && !string.IsNullOrEmpty(newsModel.PreviewUrl))
            StartRoutine(cacheManager.LoadTextureNewsAsync(newsModel.PreviewUrl, SetTexture));
        else
            StopLoader();
    }

    /// <summary>The cache's answer; one for a card cleared since is thrown away.</summary>
    public void SetTexture(Texture2D? texture, CacheResponse response)
    {
        if (isClear)
        {
            texture?.Release();
            return;
        }

        StopLoader();
        if (texture is null || aspectRatio is null)
            return;
        disconnect.SetActive(false);
        // A fade still running is stopped before the alpha is set to 0, or both would drive the
        // same value.
        imageTween?.Kill();
        rawImage.Color = rawImage.Color with { A = 0f };
        imageTween = rawImage.TweenAlpha(1f, 0.2f).SetEase(Ease.InOutSine).SetLink(GameObject);
        // A picture of 1200 by 800 gives 1.5. A height of 0 gives 1 instead of a division by zero.
        aspectRatio.AspectRatio = texture.Height == 0 ? 1f : (float)texture.Width / texture.Height;
        rawImage.Texture = texture;
        // From here on the card owns the texture, and the next SetData or Clear releases it.
        isLoadPreview = true;
        UpdateNewsModel();
    }

    public void Clear()
    {
        // Set first, so that an answer arriving after this point is thrown away.
        isClear = true;
        StopAllRoutines();
        StopLoader();
        imageTween?.Kill();
        Press.Kill();
        Transform.LocalScale = System.Numerics.Vector3.One;
        btnNews.OnClick.RemoveAllListeners();
        // Must come before ApplyLook, which puts the placeholder into rawImage and would lose the
        // reference to the loaded texture. Resetting the flag at the end keeps a second Clear,
        // such as the one from OnDestroy, from releasing again.
        if (isLoadPreview)
            rawImage.Texture?.Release();
        NewsModel = null;
        ApplyLook(placeholder: true, shadowAlpha: 1f);
        isLoadPreview = false;
    }

    public void OnPointerDown(PointerEventData eventData) => Press.Down();

    public void OnPointerUp(PointerEventData eventData) => Press.Up();

    protected override void OnDestroy() => Clear();

    private void OnNewsClick()
    {
        // An empty card, a placeholder or a card without a link ignores the tap.
        if (NewsModel is not { } card || string.IsNullOrEmpty(card.Url) || card.IsPlaceholder)
            return;
        // The flag is set on the model, so the card is still dimmed when the same model is bound
        // again. The redraw comes before the report, which may lead away from the screen.
        card.IsSeen = true;
        UpdateNewsModel();
        NewsDelegate?.Invoke(NewsState.Select, card, screenSourceId);
    }

    /// <summary>The texts, the button and the look of the bound card, dimmed once it is seen.</summary>
    private void UpdateNewsModel()
    {
        var card = NewsModel;
        txtTitle.Value = card?.Title ?? "";
        txtText.Value = card?.Text ?? "";
        txtAction.Value = card?.Action ?? "";
        // A placeholder keeps its pill even without a caption; a real card shows it only when it
        // has an action text.
        btnAction.SetActive(card is not null && (!string.IsNullOrEmpty(card.Action) || card.IsPlaceholder));
        var seen = card?.IsSeen == true;
        // A seen card draws caption and outline at 0.75, shadow and fill at 0.5. With no card
        // bound, seen is false and both stay at 1.
        var captionAlpha = seen ? 0.75f : 1f;
        var shadowAlpha = seen ? 0.5f : 1f;
        txtAction.Color = txtAction.Color with { A = captionAlpha };
        imgActionOutline.Color = imgActionOutline.Color with { A = captionAlpha };
        imgActionShadow.Color = imgActionShadow.Color with { A = shadowAlpha };
        imgActionShadow.GameObject.SetActive(card is { IsPlaceholder: false });
        ApplyLook(card is null || card.IsPlaceholder, shadowAlpha);
    }

    /// <summary>
    /// The alpha matters only for a real card, where it dims the pill's fill; the placeholder has a
    /// fixed colour.
    /// </summary>
    private void ApplyLook(bool placeholder, float shadowAlpha)
    {
        if (placeholder)
        {
            rawImage.Texture = placeholderTexture;
            rawImage.GameObject.SetActive(placeholderTexture is not null);
            imgActionBack.Color = PlaceholderActionBack;
        }
        else
        {
            rawImage.GameObject.SetActive(true);
            imgActionBack.Color = ActionBack with { A = shadowAlpha };
        }

        // The two backgrounds are always switched in opposite directions, so exactly one is drawn.
        imgBackgroundPlaceholder.Enabled = placeholder;
        placeholderLines.SetActive(placeholder);
        imgBackground.Enabled = !placeholder;
    }

    /// <summary>The loader shows only for a load that takes longer than a moment.</summary>
    private void StartLoader()
    {
        StopLoader();
        loader.Transform.LocalScale = System.Numerics.Vector3.One;
        // After the delay the loader swings between 1 and 1.2 times its size, half a second each
        // way, until it is killed. It is made visible in OnStart, so a kill during the delay
        // leaves it hidden.
        loaderTween = loader.Transform.TweenScale(1.2f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
            .SetDelay(DELAY_PLAY_LOADER).OnStart(() => loader.SetActive(true)).SetLink(GameObject);
    }

    /// <summary>
    /// Can be called with no loader running. The scale is reset because a kill can stop the swing
    /// halfway.
    /// </summary>
    private void StopLoader()
    {
        loaderTween?.Kill();
        loaderTween = null;
        loader.Transform.LocalScale = System.Numerics.Vector3.One;
        loader.SetActive(false);
    }
}
