using System.Globalization;
using Autofac;
using Tintora.Engine.Hosting;
using Tintora.Engine.Injection;
using Tintora.Platform.CrashReports;
using TN.Networking;
using TN.ServiceMenu;

namespace TN.Services.DeepLinks;

/// <summary>
/// Turns every link that should open the game somewhere into one <see cref="DeeplinkObject"/>, keeps
/// the last one as the pending link for the start screen and tells the game flow about later ones.
/// Links come from outside the game: a bad one is logged, reported and ignored, never thrown.
/// </summary>
public sealed partial class DeepLinksService
{
    public const string ID_PARAMETER = "id";
    public const string TAB_PARAMETER = "tab";
    public const string CATEGORY_PARAMETER = "category";
    public const string MONTH_PARAMETER = "month";
    public const string SOURCE_PARAMETER = "source";
    public const string DEEPLINK_SOURCE_FROM_UNKNOWN = "unknown";

    /// <summary>The game's own link scheme; links start with "comtrennicvezovavovudod://links".</summary>
    public const string LinkScheme = "comtrennicvezovavovudod";

    /// <summary>The host of the game's own links.</summary>
    public const string LinkHost = "links";

    /// <summary>The start of the game's own links, which push messages may carry.</summary>
    public const string AppLinkPrefix = LinkScheme + "://" + LinkHost;

    /// <summary>The most ids one link may stand for, its ranges and lists together; the ids name pictures.</summary>
    public const int MaxLinkIds = 1000;

    /// <summary>The run's pending link, handed to the game flow when the start screen shows.</summary>
    public static DeeplinkObject DeeplinkObject
    {
        get => Links.Pending;
        set => Links.Pending = value;
    }

    /// <summary>Raised for every parsed open or claim link of the run, after it became the pending link.</summary>
    public static event Action<DeeplinkObject>? DeeplinkHandle
    {
        add => Links.Handle += value;
        remove => Links.Handle -= value;
    }

    private static PendingLinks Links => RunServices.Current.Get(static () => new PendingLinks());

    private readonly IServiceMenu? serviceMenu;

    /// <param name="serviceMenu">Offered every link the platform delivers; none in tests that only parse.</param>
    public DeepLinksService(IServiceMenu? serviceMenu = null)
    {
        this.serviceMenu = serviceMenu;
    }

    /// <summary>The web address the pictures' share links live under, with path "/".</summary>
    public static string ShareLinkBase => "https://" + ContentUtils.ShareHost + "/";

    /// <summary>The link that opens one picture.</summary>
    public static string OpenPictureLink(int pictureId) => OpenPictureLink(pictureId.ToString(CultureInfo.InvariantCulture));

    /// <inheritdoc cref="OpenPictureLink(int)"/>
    public static string OpenPictureLink(string pictureId) => ShareLinkBase + "?action=open&id=" + pictureId;

    public bool IsInitialized { get; private set; }

    /// <summary>Reads the link the game was launched with, if any.</summary>
    public void Initialize() => Initialize(LaunchOptions.Current.Link);

    /// <summary>Reads <paramref name="launchLink"/> as the link the game was launched with.</summary>
    public void Initialize(string? launchLink)
    {
        IsInitialized = true;
        if (!string.IsNullOrEmpty(launchLink))
            OnDeepLinkActivated(launchLink);
    }

    /// <summary>A link delivered by the platform: parsed unless empty, then offered to the service menu.</summary>
    public void OnDeepLinkActivated(string? link)
    {
        if (string.IsNullOrEmpty(link))
            return;
        ProcessDeepLink(link);
        HandleServiceMenu(link);
    }

    /// <summary>Offers a link to the service menu's handshake; its failure is reported and touches nothing else.</summary>
    public void HandleServiceMenu(string link)
    {
        try
        {
            serviceMenu?.Handle(link);
        }
        catch (Exception e)
        {
            AppConsole.Error("[OZA] Service menu error: " + e.Message);
            CrashReporter.Shared.RecordException(e);
        }
    }

    /// <summary>Parses <paramref name="link"/>, stores it as the pending link and dispatches it.</summary>
    public static void ProcessDeepLink(string link)
    {
        try
        {
            DeeplinkObject = DeeplinkObjectFrom(ParseLink(link));
            if (DeeplinkObject.DeeplinkAction == DeeplinkAction.Claim && NewsManagerOfRun() is { } news)
                news.ReturnByDeeplink(DeeplinkObject.Id, DeeplinkObject.DeeplinkSourceFrom, DeeplinkObject.IsSilent);
            if (DeeplinkObject.DeeplinkAction != DeeplinkAction.Unknown)
                Links.Handle?.Invoke(DeeplinkObject);
        }
        catch (Exception e)
        {
            DeeplinkObject = DeeplinkObject.Unknown;
            DevLog.Warn("[DeepLinks] ignored link: " + e.Message);
            CrashReporter.Shared.RecordException(e);
        }
    }

    /// <summary>The run's news manager, which hears of every claim for its return analytics; none without a running project.</summary>
    private static NewsManager? NewsManagerOfRun() =>
        EngineLoop.Current is null ? null : ProjectContext.Current?.Scope?.ResolveOptional<NewsManager>();

    private static Dictionary<string, string> ParseLink(string link)
    {
        // On Unix a text starting with "/" reads as a file path; a link needs its own scheme.
        if (link.StartsWith('/') || link.StartsWith('\\') || !Uri.TryCreate(link, UriKind.Absolute, out var address))
            throw new FormatException("not an absolute address");
        // Only the query matters: the same queries come in the game's own scheme and on the
        // pictures' web share links, and they only ever name pictures, categories and tabs.
        return address.ParseQueryString();
    }

    private sealed class PendingLinks
    {
        public DeeplinkObject Pending { get; set; } = DeeplinkObject.Cleared;

        public Action<DeeplinkObject>? Handle { get; set; }
    }
}
