using TN.Ads.Tools;

namespace TN.Ads;

public static class AdChannelExtensions
{
    /// <summary>The channel's name in the ads log.</summary>
    public static string ToLogString(this AdChannel channel) => channel switch
    {
        AdChannel.Main => "main",
        AdChannel.Reserve => "reserve",
        _ => AdsDebug.SoftFail("unknown"),
    };
}
