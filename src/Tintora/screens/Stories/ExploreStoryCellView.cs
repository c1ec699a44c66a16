/*
 * Presents a story as a tappable card that switches from text to a picture once the cover has
 * loaded. Create builds the object tree, passes in the services and only then activates the card.
 * SetData fills the texts and requests the cover; the answer arrives later in OnCover, which
 * accepts it if its address still equals backgroundUrl. Clear empties that field and the story,
 * after which a tap does nothing. The shown texture belongs to the card, which releases it when
 * another replaces it or the card is destroyed.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Services.Content;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>
/// One story on the explore screen: its cover from the cache (its name and description on a warm
/// card while there is none), pressed like a picture card; a tap opens the story screen.
/// </summary>
public sealed class ExploreStoryCellView : ListCellView, IPointerDownHandler, IPointerUpHandler
{
    public const float TAP_SCALE_SIZE = 0.95f;
    public const float DELAY_TAP_ACTIVE = 0.15f;
    public const float Margin = 18f;

    public RawImage imgBackground = null!;
    public AspectRatioFitter aspectRatioFitter = null!;
    public Button btnStory = null!;
    public RectTransform rootRT = null!;
    public Text txtName = null!;
    public Text txtDescription = null!;
    public GameObject fallback = null!;

    private CacheManager cacheManager = null!;
    private GameManager gameManager = null!;
    private IAnalytics analytics = null!;
    private CategoryItem? storyModel;
    private string? backgroundUrl;
    private Texture? shownTexture;
    private PressFeedback? press;

    public CategoryItem? StoryModel => storyModel;

    /// <summary>
    /// Built on first use, so pointer events and OnDestroy can rely on it whichever comes first.
    /// </summary>
    private PressFeedback Press => press ??= new PressFeedback(this, TAP_SCALE_SIZE, DELAY_TAP_ACTIVE);

    public void Construct(CacheManager cacheManager, GameManager gameManager, IAnalytics analytics)
    {
        this.cacheManager = cacheManager;
        this.gameManager = gameManager;
        this.analytics = analytics;
    }

    protected override void OnEnable() => btnStory.OnClick.AddListener(OnStoryClick);

    protected override void OnDisable() => btnStory.OnClick.RemoveListener(OnStoryClick);

    protected override void OnDestroy()
    {
        Press.Kill();
        shownTexture?.Release();
        shownTexture = null;
    }

    /// <summary>
    /// Sets the card's own width and keeps its height; no margin is taken off here, unlike in
    /// Create.
    /// </summary>
    public void SetWidth(float width) => rootRT.SizeDelta = rootRT.SizeDelta with { X = width };

    public void SetData(CategoryItem storyModel, int row, PuzzleDelegate? onDelegate, ScreenId screenSourceId, PuzzleSource puzzleSource)
    {
        this.storyModel = storyModel;
        txtName.Value = Utils.ToTitleCase(storyModel.Name ?? "");
        txtDescription.Value = storyModel.Description ?? "";
        LoadCover(storyModel.CoverUrl);
    }

    /// <summary>Forgets the story, so that a late cover of it is dropped.</summary>
    public void Clear()
    {
        storyModel = null;
        backgroundUrl = null;
    }

    public void OnPointerDown(PointerEventData eventData) => Press.Down();

    public void OnPointerUp(PointerEventData eventData) => Press.Up();

    private void LoadCover(string? url)
    {
        // Stored before the empty check, so an answer still on its way for the previous address is
        // refused even when the new story has no cover.
        backgroundUrl = url;
        if (string.IsNullOrEmpty(url))
            return;
        RoutineStarter.Run(cacheManager.LoadTextureStoryAsync(url, OnCover));
    }

    private void OnCover(Texture2D? texture, string url, CacheResponse response)
    {
        // The answer can come after Clear, after SetData for another story or after the card is
        // destroyed; the unwanted texture is then released.
        if (url != backgroundUrl || texture is null || IsDestroyed || !imgBackground)
        {
            texture?.Release();
            return;
        }

        // If the same texture object comes again, releasing it would destroy the one about to be
        // shown.
        if (shownTexture != texture)
            shownTexture?.Release();
        shownTexture = texture;
        imgBackground.Texture = texture;
        imgBackground.GameObject.SetActive(true);
        aspectRatioFitter.AspectRatio = texture.Height == 0 ? 1f : (float)texture.Width / texture.Height;
        fallback.SetActive(false);
    }

    private void OnStoryClick()
    {
        if (storyModel is not { } story)
            return;
        analytics.StoryView(story.Id);
        gameManager.ShowStory(story.Id, story.Name ?? "", CategorySource.Explore);
    }

    /// <summary>A card of the given size with the cover masked to its rounded shape.</summary>
    public static ExploreStoryCellView Create(Transform parent, PuzzleCellServices services, GameManager gameManager, Vector2 size)
    {
        var cell = RectTransform.Create("story_cell", parent);
        // Woken once its parts are in place.
        cell.GameObject.SetActive(false);
        var view = cell.GameObject.AddComponent<ExploreStoryCellView>();
        var pill = services.Pill;
        var root = RectTransform.Create("card", cell);
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f);
        // The margin comes off both sides: a 1000 by 500 cell holds a 964 by 464 card.
        root.SizeDelta = size - new Vector2(2f * Margin, 2f * Margin);
        view.rootRT = root;

        var shadow = CatalogueArt.Rounded(root, "shadow", pill, CatalogueArt.CardShadow, 48f);
        shadow.RectTransform.StretchToParent();
        // Reaches 6 past the card at the sides, 12 below and 4 above, so the shadow falls mostly
        // downwards.
        shadow.RectTransform.OffsetMin = new Vector2(-6f, -12f);
        shadow.RectTransform.OffsetMax = new Vector2(6f, 4f);
        var card = CatalogueArt.Rounded(root, "background", pill, CatalogueArt.Teal, 44f);
        card.RectTransform.StretchToParent();
        // The background takes the taps for the button; labels, cover and corners switch
        // RaycastTarget off so that they do not block it.
        card.RaycastTarget = true;
        view.btnStory = card.GameObject.AddComponent<Button>();
        view.btnStory.ColorTintTransition = false;

        var fallback = RectTransform.Create("fallback", root);
        fallback.StretchToParent();
        fallback.OffsetMin = new Vector2(60f, 50f);
        fallback.OffsetMax = new Vector2(-60f, -50f);
        view.fallback = fallback.GameObject;
        var badge = CatalogueArt.Rounded(fallback, "badge", pill, Color.White with { A = 0.22f }, 30f);
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = badge.RectTransform.Pivot = new Vector2(0f, 1f);
        badge.RectTransform.SizeDelta = new Vector2(220f, 60f);
        StoryLabel(badge.RectTransform, "story_badge", "STORY", 32f, bold: true).Alignment = TextAnchor.MiddleCenter;
        view.txtName = StoryLabel(fallback, "name", "", 72f, bold: true);
        // The name fills the band from 35% to 75% of the fallback's height and the description the
        // part below; the badge hangs in the top quarter. At a fallback height of 400 that quarter
        // is 100, enough for the badge's 60.
        view.txtName.RectTransform.AnchorMin = new Vector2(0f, 0.35f);
        view.txtName.RectTransform.AnchorMax = new Vector2(1f, 0.75f);
        view.txtDescription = StoryLabel(fallback, "description", "", 40f, bold: false);
        view.txtDescription.Color = Color.White with { A = 0.85f };
        view.txtDescription.RectTransform.AnchorMin = Vector2.Zero;
        view.txtDescription.RectTransform.AnchorMax = new Vector2(1f, 0.35f);

        var mask = RectTransform.Create("cover", root);
        mask.StretchToParent();
        // Crops what the enveloping image overhangs. This mask is rectangular, so the rounded look
        // comes from the corners sprite below, painted over the picture in the page colour.
        mask.GameObject.AddComponent<RectMask2D>();
        var cover = RectTransform.Create("image", mask);
        cover.StretchToParent();
        view.imgBackground = cover.GameObject.AddComponent<RawImage>();
        view.imgBackground.RaycastTarget = false;
        view.aspectRatioFitter = cover.GameObject.AddComponent<AspectRatioFitter>();
        view.aspectRatioFitter.AspectMode = AspectMode.EnvelopeParent;
        // Kept off until OnCover has a texture for it, which leaves the fallback in view.
        cover.GameObject.SetActive(false);
        var corners = UIBuild.Block(mask, "corners", Vector2.Zero, CatalogueArt.Page);
        corners.RaycastTarget = false;
        corners.Sprite = services.Corners;
        corners.Type = ImageType.Sliced;
        // Scales the sliced border so that CornerRadius comes out as the card's radius of 44: a
        // CornerRadius of 88 would give 2, halving the border.
        corners.PixelsPerUnitMultiplier = PuzzleCellServices.CornerRadius / 44f;
        corners.RectTransform.StretchToParent();

        view.Construct(services.CacheManager, gameManager, services.Analytics);
        // Activation runs OnEnable, which reads btnStory, so the fields and services have to be
        // set by now.
        cell.GameObject.SetActive(true);
        return view;
    }

    /// <summary>
    /// Fills the parent by default; Create narrows the anchors of the name and description
    /// afterwards.
    /// </summary>
    private static Text StoryLabel(RectTransform parent, string name, string value, float size, bool bold)
    {
        var text = UIBuild.Label(parent, name, value, size, Color.White, bold);
        text.RaycastTarget = false;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RectTransform.StretchToParent();
        return text;
    }
}
