using Tintora.Engine;
using TN.Services.Content;
using TN.Services.DeepLinks;
using TN.Services.RemoteContent;

namespace TN;

public sealed partial class GameManager
{
    private DeepLinkHandler? deepLinkHandler;

    /// <summary>The claim side of the links, made when the game flow is constructed.</summary>
    public DeepLinkClaimHandler? ClaimHandler => deepLinkHandler?.ClaimHandler;

    private void CreateDeepLinkHandlers(IContentProvider contentProvider, IBonusesProvider bonusesProvider, IRemoteContent remoteContent)
    {
        var claims = new DeepLinkClaimHandler(popupManager, contentProvider, bonusesProvider, remoteContent, this, () => GameObject.FindFirstOfType<Hud>(true));
        deepLinkHandler = new DeepLinkHandler(() => screenManager, contentProvider, analytics, this, claims);
    }

    protected override void OnEnable() => DeepLinksService.DeeplinkHandle += OnDeeplink;

    protected override void OnDisable() => DeepLinksService.DeeplinkHandle -= OnDeeplink;

    /// <summary>A link that reached the running game.</summary>
    public void OnDeeplink(DeeplinkObject link) => deepLinkHandler?.Handle(link);

    /// <summary>The link the game was started with, handed over once the explore screen shows.</summary>
    public void CheckDeeplink(DeeplinkObject link) => OnDeeplink(link with { });
}
