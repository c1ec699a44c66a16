/*
 * Puts a RemotePopup on a card built from the template and reports to analytics how the player
 * answers it. Construct supplies the services, then Configure must set the model before Show,
 * because OnShowing reports the popup by its id. The picture arrives later through OnBackground,
 * perhaps after the popup has gone; once accepted, its texture belongs to the popup until
 * OnDestroy releases it. Either button closes the popup through Hide before its action is
 * reported.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.Rendering;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Services.Content;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>
/// A popup the content backend sent: its picture, title, message and one button that follows its
/// link, into the game for the app's own links or to the browser for web addresses.
/// </summary>
public sealed class RemoteContentPopup : Popup
{
    public const float PictureHeight = 560f;

    private static readonly RunValue<bool> IsAnyPresentedOfRun = new(false);

    public Text? txtTitle;
    public Text? txtMessage;
    public Text? txtAction;
    public RawImage? background;
    public Button? btnOk;
    public Button? btnClose;

    private IAnalytics analytics = null!;
    private CacheManager cacheManager = null!;
    private ILinkOpener linkOpener = null!;
    private RemotePopup? popup;
    private Texture2D? texture;
    /// <summary>
    /// True from OnShowing to OnHiding. It lets OnDestroy clear IsAnyPresented only for a popup
    /// that never went through hiding, so a late destroy does not wipe the flag of a popup opened
    /// since.
    /// </summary>
    private bool counted;

    /// <summary>True while a remote popup is on screen.</summary>
    public static bool IsAnyPresented
    {
        get => IsAnyPresentedOfRun.Value;
        private set => IsAnyPresentedOfRun.Value = value;
    }

    public RemotePopup? Model => popup;

    /// <summary>A dimmed backdrop and a card: the picture across its top, the title, the message, the button and a close cross.</summary>
    [Template("Popups/Remote")]
    public static void Build(GameObject root)
    {
        var popup = root.AddComponent<RemoteContentPopup>();
        // Holds only until Initialize, which replaces it with the type given to PopupManager.Show.
        popup.popupAnimType = PopupAnimType.Fade;
        var rect = PopupViews.Root(root);
        PopupViews.Backdrop(rect);
        var panel = PopupViews.Panel(rect, "Panel", new Vector2(900, 1280), Vector2.Zero);
        popup.animContainer = panel;

        var frame = PopupViews.Block("Picture", panel, new Vector2(840, PictureHeight), PopupViews.Quiet, rounded: true);
        frame.RectTransform.AnchoredPosition = new Vector2(0, 320);
        var image = RectTransform.Create("Background", frame.RectTransform);
        image.SizeDelta = new Vector2(840, PictureHeight);
        popup.background = image.GameObject.AddComponent<RawImage>();
        popup.background.RaycastTarget = false;
        // Stays hidden until OnBackground has a texture, so a slow or failed download leaves just
        // the plain frame.
        image.GameObject.SetActive(false);

        popup.txtTitle = PopupViews.Label(panel, "Title", "", "", 62f, bold: true, PopupViews.Ink, new Vector2(0, -30), new Vector2(800, 150));
        popup.txtMessage = PopupViews.Label(panel, "Message", "", "", 42f, bold: false, PopupViews.SoftInk, new Vector2(0, -220), new Vector2(780, 220));
        (popup.btnOk, popup.txtAction) = PopupViews.TextButton(panel, "btnOk", "", "OK", new Vector2(0, -500), new Vector2(640, 150), PopupViews.Accent, Color.White);
        (popup.btnClose, _) = PopupViews.TextButton(rect, "btnClose", "", "×", new Vector2(400, 590), new Vector2(110, 110), Color.White, PopupViews.SoftInk);
    }

    /// <summary>
    /// Sets popupManager here as well, since the base OnHiding needs it to lower the count of open
    /// popups.
    /// </summary>
    public void Construct(IAnalytics analytics, CacheManager cacheManager, ILinkOpener linkOpener, PopupManager popupManager)
    {
        this.analytics = analytics;
        this.cacheManager = cacheManager;
        this.linkOpener = linkOpener;
        this.popupManager = popupManager;
    }

    /// <summary>Fills the card from <paramref name="remotePopup"/> before it shows.</summary>
    public void Configure(RemotePopup remotePopup)
    {
        popup = remotePopup;
        SetText(txtTitle, remotePopup.Title);
        SetText(txtMessage, remotePopup.Message);
        // Without an action text the button keeps the "OK" given in Build.
        if (txtAction is not null && !string.IsNullOrEmpty(remotePopup.Action))
            txtAction.Value = remotePopup.Action;
        btnClose?.GameObject.SetActive(remotePopup.Type != RemotePopupType.Event);
        // The routine runs on the cache manager rather than on this popup, so closing the popup
        // does not stop the load and OnBackground can still release a late texture.
        if (!string.IsNullOrEmpty(remotePopup.BackgroundUrl))
            cacheManager.StartRoutine(cacheManager.LoadTexturePopupAsync(remotePopup.BackgroundUrl, (loaded, _) => OnBackground(loaded)));
    }

    public void OnOk()
    {
        Hide(PopupAction.Ok);
        if (popup is null)
            return;
        analytics.SendPopupAction(popup.Id, "accept");
        Follow(popup.ActionUrl, linkOpener);
    }

    public void OnClose()
    {
        Hide(PopupAction.Close);
        if (popup is not null)
            analytics.SendPopupAction(popup.Id, "close");
    }

    protected override void OnEnable()
    {
        btnOk?.OnClick.AddListener(OnOk);
        btnClose?.OnClick.AddListener(OnClose);
    }

    /// <summary>
    /// Undoes OnEnable, so enabling the popup again does not make one tap fire twice. Listeners
    /// added by other code are removed too.
    /// </summary>
    protected override void OnDisable()
    {
        btnOk?.OnClick.RemoveAllListeners();
        btnClose?.OnClick.RemoveAllListeners();
    }

    protected override void OnShowing()
    {
        IsAnyPresented = true;
        counted = true;
        if (popup is not null)
            analytics.SendPopupShow(popup.Id);
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        counted = false;
        IsAnyPresented = false;
    }

    protected override void OnDestroy()
    {
        // A popup torn down with its scene is no longer on screen either.
        if (counted)
            IsAnyPresented = false;
        ReleaseBackground();
    }

    /// <summary>The app's own links go to the deep links, exact scheme and host only; web addresses to the browser; nothing else opens.</summary>
    internal static void Follow(string? url, ILinkOpener linkOpener)
    {
        if (!string.IsNullOrEmpty(url))
            LinkRules.Follow(url, linkOpener);
    }

    private static void SetText(Text? text, string? value)
    {
        if (text is null)
            return;
        text.Value = value ?? "";
        text.GameObject.SetActive(!string.IsNullOrEmpty(value));
    }

    private void OnBackground(Texture2D? loaded)
    {
        if (loaded is null)
            return;
        // The popup went away during the download, so nobody else will own this texture and it is
        // released here.
        if (IsDestroyed || background is null)
        {
            loaded.Release();
            return;
        }

        // Frees an earlier picture before the new one takes its place, as when Configure is called
        // twice.
        ReleaseBackground();
        texture = loaded;
        loaded.FilterMode = TextureFilter.Bilinear;
        background.Texture = loaded;
        background.UvRect = Cover(loaded.Width, loaded.Height, background.RectTransform.SizeDelta);
        background.GameObject.SetActive(true);
    }

    /// <summary>The part of a picture that fills the frame without stretching it.</summary>
    internal static Rect Cover(float width, float height, Vector2 frame)
    {
        // A size of zero or less has no usable ratio, so the whole picture is returned and no
        // division by zero follows.
        if (width <= 0f || height <= 0f || frame.X <= 0f || frame.Y <= 0f)
            return new Rect(0f, 0f, 1f, 1f);
        var picture = width / height;
        var target = frame.X / frame.Y;
        // A picture wider than the frame loses its sides equally: 1920 by 1080 in an 840 by 560
        // frame gives 1.5 / 1.778, so w is about 0.844 and x about 0.078.
        if (picture > target)
        {
            var w = target / picture;
            return new Rect((1f - w) / 2f, 0f, w, 1f);
        }

        // A taller picture loses top and bottom: a square one in the same frame gives h of about
        // 0.667 and y of about 0.167. Equal ratios also come here and give the full picture.
        var h = picture / target;
        return new Rect(0f, (1f - h) / 2f, 1f, h);
    }

    /// <summary>
    /// The field is emptied first and IsReleased is checked, so repeated calls do not release the
    /// same texture twice.
    /// </summary>
    private void ReleaseBackground()
    {
        var owned = texture;
        texture = null;
        if (owned is { IsReleased: false })
            owned.Release();
    }
}
