using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN;

/// <summary>
/// The forced-update scene's screen: it tells the player a newer version is needed and its button
/// opens the game's store page. The start-up ends here, so nothing else leads on.
/// </summary>
public sealed partial class UpdateAppScreen : Component
{
    public const string Message = "A newer version of Tintora is needed to go on.";

    private ILinkOpener? linkOpener;
    private SettingsLinks links = SettingsLinks.Default;

    public Button? BtnUpdate { get; set; }

    public void Construct(ILinkOpener linkOpener, SettingsLinks links)
    {
        this.linkOpener = linkOpener;
        this.links = links;
    }

    /// <summary>The update button: the store page, as often as the player asks.</summary>
    public void OpenStore()
    {
        if (linkOpener is null)
            AppConsole.Warning("[update] no link opener, the store page is not opened");
        else
            linkOpener.Open(links.StorePage);
    }

    protected override void OnEnable() => BtnUpdate?.OnClick.AddListener(OpenStore);

    protected override void OnDisable() => BtnUpdate?.OnClick.RemoveListener(OpenStore);

    protected override void Start() => AppConsole.Info("[update] " + Message);
}
