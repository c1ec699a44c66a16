/*
 * Covers which links may leave the game and which are taken in by it. Outgoing addresses pass
 * through LinkRules and a LinkOpener to a DesktopUrlOpener, which logs the opened ones to a JSON
 * lines file that the tests read back instead of starting a browser. Links in the game's own
 * scheme end up as a parsed action in DeepLinksService. The last test covers how a banner finds
 * its category.
 */
using Tintora.Platform.Links;
using Tintora.Platform.Recording;
using TN;
using TN.Services.DeepLinks;

namespace Tintora.Tests.Screens.Cells;

public sealed class LinkRulesTests
{
    [Theory]
    [InlineData("https://example.org/places/102", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/a", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("intent://scan/#Intent;scheme=zxing;end", false)]
    [InlineData("ftp://example.org/a", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebAddressesAreHandedToThePlatformsBrowser(string? url, bool expected)
    {
        var data = Directory.CreateTempSubdirectory("tintora-links-").FullName;
        try
        {
            var platform = new DesktopUrlOpener(data);

            Assert.Equal(expected, LinkRules.IsWebAddress(url));
            // The rule and the opener are checked separately, so an opener that skipped the rule
            // would fail here. Open takes no null, hence the empty string.
            Assert.Equal(expected, new LinkOpener(platform).Open(url ?? ""));

            var opened = JsonLinesFile.ReadAll(platform.File.Path).Select(l => ((string?)l["call"], (string?)l["url"]));
            // An accepted address must be logged exactly once and unchanged, upper case included;
            // a refused one must leave no entry.
            Assert.Equal(expected ? [("open_url", url)] : [], opened);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("comtrennicvezovavovudod://links?action=claim&id=12", DeeplinkAction.Claim, false)]
    [InlineData("https://example.org/news/1", DeeplinkAction.Unknown, true)]
    [InlineData("comtrennicvezovavovudod://links.example.org?action=claim&id=12", DeeplinkAction.Unknown, false)]
    [InlineData("market://details?id=12", DeeplinkAction.Unknown, false)]
    public void AFollowedLinkComesBackInWhenItIsTheGamesOwnAndOtherwiseOpensOnlyOnTheWeb(string url, DeeplinkAction action, bool opened)
    {
        using var engine = new Tintora.Tests.Fakes.TestEngine();
        var platform = new DesktopUrlOpener(engine.Root);

        // Follow has two outcomes to check: the parsed action, read from static state, and the
        // log. A foreign host under the game's scheme yields neither an action nor an opened page.
        LinkRules.Follow(url, new LinkOpener(platform));

        Assert.Equal(action, DeepLinksService.DeeplinkObject.DeeplinkAction);
        Assert.Equal(opened, File.Exists(platform.File.Path) && JsonLinesFile.ReadAll(platform.File.Path).Any());
    }

    [Theory]
    [InlineData("tintora://links?action=open&id=12", true)]
    [InlineData("TINTORA://LINKS?action=open", true)]
    [InlineData("tintora://links.evil.example?action=open", false)]
    [InlineData("tintora://linksx?action=open", false)]
    [InlineData("tintorax://links?action=open", false)]
    [InlineData("https://links/?action=open", false)]
    [InlineData("not a link", false)]
    public void AppLinksMatchTheSchemeAndHostExactly(string url, bool expected)
    {
        // Letter case is ignored, but a longer host or scheme that merely begins with the expected
        // text does not match.
        Assert.Equal(expected, LinkRules.IsAppLink(url, "tintora", "links"));
    }

    [Theory]
    [InlineData("77", "https://example.org/category/123", 77)]
    [InlineData("", "https://example.org/category/123/more/9", 123)]
    [InlineData(null, "https://example.org/category/", null)]
    [InlineData("", null, null)]
    [InlineData("abc", "https://example.org/123", null)]
    public void ABannerWithoutAPictureNamesItsCategoryOrTheFirstNumberOfItsAddress(string? categoryId, string? url, int? expected)
    {
        // A numeric id wins over the address, and an empty or null one falls back to the address's
        // first number, so 123/more/9 gives 123. A non-numeric id such as "abc" gives null without
        // that fallback.
        Assert.Equal(expected, BannerCellView.CategoryIdOf(categoryId, url));
    }
}
