using System.Text.Json.Nodes;

namespace Tintora.Platform.Mediation;

/// <summary>
/// The desktop SDK's banner: one strip of the profile's banner size (320 x 50 on a phone, 728 x 90 on
/// a tablet, in density-independent points) at its position, loaded once when created, shown and
/// hidden on request. Each load that fills pays one impression.
/// </summary>
public sealed class DesktopBannerAds : IMediationBannerAds
{
    private readonly DesktopAdMediationSdk sdk;

    internal DesktopBannerAds(DesktopAdMediationSdk sdk)
    {
        this.sdk = sdk;
    }

    public event Action<string, MediationAdInfo>? Loaded;

    public event Action<string, MediationErrorInfo>? LoadFailed;

    public event Action<string, MediationAdInfo>? RevenuePaid;

    /// <summary>The banner's unit; null until one is created.</summary>
    public string? AdUnitId { get; private set; }

    public MediationBannerPosition Position { get; private set; }

    public bool IsVisible { get; private set; }

    /// <summary>The ad the banner holds; null until it loaded.</summary>
    public MediationAdInfo? Ad { get; private set; }

    public string? Placement { get; private set; }

    /// <summary>The background colour as red, green, blue and alpha.</summary>
    public (byte Red, byte Green, byte Blue, byte Alpha) Background { get; private set; } = (0, 0, 0, 0);

    /// <summary>The strip's size in points for this profile.</summary>
    public (int Width, int Height) Size => sdk.IsTablet ? (728, 90) : (320, 50);

    public void Create(string adUnitId, MediationBannerPosition position)
    {
        sdk.Record("create_banner", new JsonObject { ["unit"] = adUnitId, ["position"] = position.ToString() });
        AdUnitId = adUnitId;
        Position = position;
        var script = sdk.ScriptFor(adUnitId, "banner");
        var outcome = script.LoadOutcome(0);
        if (outcome.Kind == MediationLoadKind.Fill)
        {
            var info = new MediationAdInfo(adUnitId, script.Network, Placement, script.Revenue, DesktopFullscreenAds.Waterfall(script.Network));
            sdk.At(script.FillDelay, () => Ad = info);
            sdk.Callback(script, script.FillDelay, () =>
            {
                sdk.RecordCallback("loaded", DesktopAdMediationSdk.AdInfoLine("banner", info));
                Loaded?.Invoke(adUnitId, info);
            });
            sdk.Callback(script, script.FillDelay, () =>
            {
                sdk.RecordCallback("revenue_paid", new JsonObject { ["format"] = "banner", ["unit"] = adUnitId, ["revenue"] = info.Revenue, ["network"] = info.NetworkName });
                RevenuePaid?.Invoke(adUnitId, info with { Placement = Placement });
            }, offMainThread: true);
        }
        else if (outcome.Kind == MediationLoadKind.Fail)
        {
            var error = new MediationErrorInfo(outcome.ErrorCode, DesktopFullscreenAds.ErrorText(outcome.ErrorCode), null);
            sdk.Callback(script, script.FillDelay, () =>
            {
                sdk.RecordCallback("load_failed", new JsonObject { ["format"] = "banner", ["unit"] = adUnitId, ["code"] = error.Code, ["message"] = error.Message });
                LoadFailed?.Invoke(adUnitId, error);
            });
        }
    }

    public void SetBackgroundColor(string adUnitId, byte red, byte green, byte blue, byte alpha)
    {
        sdk.Record("set_banner_background_color", new JsonObject { ["unit"] = adUnitId, ["rgba"] = new JsonArray(red, green, blue, alpha) });
        if (adUnitId == AdUnitId)
            Background = (red, green, blue, alpha);
    }

    public void SetPlacement(string adUnitId, string? placement)
    {
        sdk.Record("set_banner_placement", new JsonObject { ["unit"] = adUnitId, ["placement"] = placement });
        if (adUnitId == AdUnitId)
            Placement = placement;
    }

    public void Show(string adUnitId)
    {
        sdk.Record("show_banner", new JsonObject { ["unit"] = adUnitId });
        if (adUnitId == AdUnitId)
            IsVisible = true;
    }

    public void Hide(string adUnitId)
    {
        sdk.Record("hide_banner", new JsonObject { ["unit"] = adUnitId });
        if (adUnitId == AdUnitId)
            IsVisible = false;
    }
}
