using System.Collections;
using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.Routines;
using Tintora.Platform.Attribution;
using Tintora.Platform.CrashReports;
using Tintora.Platform.Push;
using TN.Infrastructure.Analytics;
using TN.Networking;
using TN.Services.DeepLinks;

namespace TN.Cloud;

/// <summary>
/// Connects the push SDK with the game: registers the device's push token with the backend and the
/// attribution SDK, and turns an opened push message into a link once the start screen is up.
/// </summary>
public sealed class CloudMessaging : Component
{
    public const string ColoringIdExtra = "coloring_id";
    public const string LinkExtra = "link";
    public const string CampaignIdExtra = "campaign_id";

    private IAnalytics analytics = null!;
    private IPushMessaging push = null!;
    private ILaunchIntent launchIntent = null!;
    private IAttributionSdk attribution = null!;
    private bool isAppConfigured;
    private bool subscribed;

    public void Construct(IAnalytics analytics, IPushMessaging push, ILaunchIntent launchIntent, IAttributionSdk attribution)
    {
        this.analytics = analytics;
        this.push = push;
        this.launchIntent = launchIntent;
        this.attribution = attribution;
    }

    /// <summary>The last push token seen in this run; empty until the SDK gives one.</summary>
    public string TokenPush { get; private set; } = "";

    /// <summary>True once the start screen is up.</summary>
    public bool IsAppConfigured => isAppConfigured;

    /// <summary>The campaign of the push being handled; null or empty for none.</summary>
    public string? CampaignId { get; private set; }

    public void Initialize()
    {
        push.TokenReceived += OnTokenReceived;
        push.MessageReceived += OnMessageReceived;
        subscribed = true;
        SendRetentionPushOpened();
        StartRoutine(RequestToken());
    }

    /// <summary>The start screen is up and has taken the launch link: opens from a push may be handled now.</summary>
    public void SetAppConfigured()
    {
        isAppConfigured = true;
        CheckPushIntent();
    }

    public void OnPushTokenChanged() => _ = SendRequestDeviceToken();

    public void OnTokenReceived(object? sender, PushTokenEventArgs args) => TakeToken(args.Token);

    public void OnMessageReceived(object? sender, PushMessageEventArgs args)
    {
        if (!isAppConfigured)
            return;
        try
        {
            CampaignId = args.Data?.GetValueOrDefault(CampaignIdExtra) ?? "";
        }
        catch (Exception e)
        {
            AppConsole.Error("[push] message not read: " + e.Message);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            CheckPushIntent();
    }

    protected override void OnDisable()
    {
        if (!subscribed)
            return;
        push.TokenReceived -= OnTokenReceived;
        push.MessageReceived -= OnMessageReceived;
        subscribed = false;
    }

    private IEnumerator RequestToken()
    {
        var request = push.GetTokenAsync();
        while (!request.IsCompleted)
            yield return new WaitForEndOfFrame();
        if (request.IsCompletedSuccessfully)
            TakeToken(request.Result);
    }

    private void TakeToken(string? token)
    {
        if (string.IsNullOrEmpty(token) || token == TokenPush)
            return;
        TokenPush = token;

        // The token names this device: only its start reaches the log, and only when tracing.
        DevLog.Debug(LogCategory.Content, "push token " + LogMask.Id(token));
        _ = SendRequestDeviceToken();
    }

    private async Task SendRequestDeviceToken()
    {
        if (string.IsNullOrEmpty(TokenPush))
            return;
        try
        {
            attribution.SetPushToken(TokenPush);
            await OzaNetworking.Shared.Request(OzaNetworkRequest.DeviceToken(TokenPush));
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.Content, e);
            CrashReporter.Shared.RecordException(e);
        }
    }

    private void CheckPushIntent()
    {
        if (!isAppConfigured)
            return;
        if (launchIntent.GetStringExtra(ColoringIdExtra) is { Length: > 0 } coloringId)
        {
            AppConsole.Info("[push] opened picture " + coloringId);
            CampaignId = launchIntent.GetStringExtra(CampaignIdExtra) ?? "";
            launchIntent.RemoveExtra(ColoringIdExtra);
            Open(DeepLinksService.OpenPictureLink(coloringId));
        }
        else if (launchIntent.GetStringExtra(LinkExtra) is { Length: > 0 } link)
        {
            AppConsole.Info("[push] opened link " + link);
            CampaignId = launchIntent.GetStringExtra(CampaignIdExtra) ?? "";
            launchIntent.RemoveExtra(LinkExtra);
            Open(link.Replace(DeepLinksService.AppLinkPrefix, DeepLinksService.ShareLinkBase, StringComparison.Ordinal));
        }

        if (!string.IsNullOrEmpty(CampaignId))
            launchIntent.RemoveExtra(CampaignIdExtra);
        CampaignId = null;
    }

    private void Open(string link)
    {
        DeepLinksService.ProcessDeepLink(link);
        DeepLinksService.DeeplinkObject = DeeplinkObject.Cleared;
        SendRetentionPushOpened();
    }

    private void SendRetentionPushOpened()
    {
        if (!string.IsNullOrEmpty(CampaignId))
            analytics.RetentionPushOpened(CampaignId, LaunchManager.RetentionDay.ToString(CultureInfo.InvariantCulture), "remote");
    }
}
