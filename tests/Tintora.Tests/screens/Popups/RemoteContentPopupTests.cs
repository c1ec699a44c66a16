/*
 * Checks where RemoteContentPopup.Follow sends an address and how Cover crops a picture to its
 * frame. A followed link shows up either in the static DeepLinksService.DeeplinkObject or in the
 * Browser fake, and the test reads both after the call.
 */
using Tintora.Tests.Fakes;
using TN;
using TN.Services.DeepLinks;

namespace Tintora.Tests.Screens.Popups;

/// <summary>Where a remote popup's button leads: the game's own links into the game, web addresses to the browser, nothing else anywhere.</summary>
public sealed class RemoteContentPopupTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The host must match as a whole and without regard to case: "Links" is accepted, while
    /// "linksevil" goes to the browser opener instead.
    /// </summary>
    public static TheoryData<string, string?, string?> Links => new()
    {
        // address, the picture id the game opens, the address handed to the browser
        { "comtrennicvezovavovudod://links?action=open&id=70001", "70001", null },
        { "COMTRENNICVEZOVAVOVUDOD://Links?action=open&id=70001", "70001", null },
        { "comtrennicvezovavovudod://linksevil?action=open&id=70001", null, "comtrennicvezovavovudod://linksevil?action=open&id=70001" },
        { "https://example.com/winter", null, "https://example.com/winter" },
        { "", null, null },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void TheButtonFollowsOnlyTheGamesOwnLinksIntoTheGame(string url, string? opened, string? browsed)
    {
        // The link object is static, so it is cleared first; otherwise an id left by an earlier
        // row could pass as this one's result.
        DeepLinksService.DeeplinkObject = DeeplinkObject.Cleared;
        var browser = new Browser();

        RemoteContentPopup.Follow(url, browser);

        Assert.Equal(opened, DeepLinksService.DeeplinkObject.DeeplinkAction == DeeplinkAction.Open ? DeepLinksService.DeeplinkObject.Id : null);
        Assert.Equal(browsed, browser.Asked);
    }

    [Fact]
    public void APictureFillsTheFrameWithoutStretching()
    {
        // The 200 by 100 picture shows 100 / 200 = 0.5 of its width, offset by (1 - 0.5) / 2 =
        // 0.25. The tall one doubles to 200 by 800 and shows 100 / 800 = 0.125 of its height.
        var wide = RemoteContentPopup.Cover(200f, 100f, new System.Numerics.Vector2(100f, 100f));
        Assert.Equal(new Tintora.Engine.UI.Rect(0.25f, 0f, 0.5f, 1f), wide);
        var tall = RemoteContentPopup.Cover(100f, 400f, new System.Numerics.Vector2(200f, 100f));
        Assert.Equal(new Tintora.Engine.UI.Rect(0f, 0.4375f, 1f, 0.125f), tall);
    }

    private sealed class Browser : ILinkOpener
    {
        public string? Asked { get; private set; }

        public bool Open(string url)
        {
            // The address is noted before it is judged, so a refused one is still visible in
            // Asked.
            Asked = url;
            return LinkRules.IsWebAddress(url);
        }
    }
}
