using System.Globalization;

namespace TN.Ads.Tools;

public static class Utils
{
    /// <summary>The ad SDK's error code as the text the ads log and reports use.</summary>
    public static string GetAdErrorReason(int errorCode) => errorCode switch
    {
        100 => "io_exception",
        103 => "no_network",
        204 => "no_fill",
        400 => "rv_unknown_server_error",
        -5209 => "internal_error",
        -5205 => "ad_not_ready",
        -5201 => "internal",
        -5200 => "unspecified_error",
        -5001 => "ad_load_failed",
        -1 => "timeout",
        _ => string.Format(CultureInfo.InvariantCulture, "unknown_error {0}", errorCode),
    };
}
