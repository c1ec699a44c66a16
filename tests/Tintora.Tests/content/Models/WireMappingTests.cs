/*
 * Checks how elements of a server response become pictures and banners, and how addresses are
 * built from the response's meta data. Fixture JSON goes through ElementsResponse.Parse, and the
 * item constructors then read the parsed element, with finished addresses passed in beside it. The
 * address tests hand a path and the shared Meta to ContentUtils, which joins them or returns null
 * when it refuses the path.
 */
using TN;
using TN.Models.Content;
using TN.Models.RemoteContent;
using Tintora.Tests.Content.RemoteContent;

namespace Tintora.Tests.Content.Models;

public class WireMappingTests
{
    /// <summary>
    /// Parsed once and shared by the address tests. The field has the same name as its type, so
    /// Meta.Images below reads this object while new Meta(...) names the type.
    /// </summary>
    private static readonly Meta Meta = ElementsResponse<Element>.Parse(WireFixtures.Items).Meta;

    [Fact]
    public void PictureTakesItsElementFieldsTagsAndDates()
    {
        var element = ElementsResponse<Element>.Parse(WireFixtures.Items).Data[0];

        // The four addresses are distinct short strings, so two swapped arguments would show in
        // the comparison below.
        var picture = new ColoringItem(element, "p", "pn", "c", "r", ColoringType.Regular);

        Assert.Equal((42, 3, "Once upon a time"), (picture.Id, picture.Difficulty, picture.Legend));
        Assert.Equal(("p", "pn", "c", "r"), (picture.PreviewUrl, picture.PreviewNormalUrl, picture.ColoringUrl, picture.RasterUrl));
        Assert.Equal([7, 9], picture.CategoryIds);
        // The first of the category ids, here 7 out of 7 and 9.
        Assert.Equal(7, picture.CategoryId);
        Assert.Equal(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc).ToLocalTime(), picture.PublishedAt);
        Assert.Equal(DateTimeKind.Local, picture.PublishedAt.Kind);
        Assert.Equal(ContentUtils.CreateFacebookShareUrl("/files/s/42.png"), picture.FacebookShareUrl);
        Assert.EndsWith("/share?file=s/42.png", picture.FacebookShareUrl);
        Assert.Equal(ColoringTag.Special | ColoringTag.Magic, picture.Tags);
        Assert.Equal(RenderingTag.NoLine, picture.RenderingTags);
        Assert.True(picture.IsPremium);
        Assert.False(picture.IsNew);
        // A regular picture gets no day, so the date keeps its default value.
        Assert.Equal(default, picture.DailyDateTime);
    }

    [Fact]
    public void PictureWithoutGroupsOrRasterHasNoCategoryAndNoSpecialTag()
    {
        var element = ElementsResponse<Element>.Parse(WireFixtures.Items).Data[1];

        var picture = new ColoringItem(element, "p", "pn", "c", "", ColoringType.Regular);

        // With no groups the category is -1, and the list of ids is empty, not null.
        Assert.Equal(-1, picture.CategoryId);
        Assert.Empty(picture.CategoryIds);
        Assert.Equal((ColoringTag)0, picture.Tags);
        Assert.Null(picture.FacebookShareUrl);
    }

    [Fact]
    public void DailyPictureTakesItsDayFromAvailableFromElsePublishedAt()
    {
        // The first element's day comes from available_from, which gives 4 March. The second falls
        // back to published_at, which gives day 5.
        var data = ElementsResponse<Element>.Parse(WireFixtures.Daily).Data;

        var fromAvailable = new ColoringItem(data[0], "", "", "", "", ColoringType.Daily);
        var fromPublished = new ColoringItem(data[1], "", "", "", "", ColoringType.Daily);

        Assert.Equal(new DateTime(2024, 3, 4), fromAvailable.DailyDateTime);
        Assert.Equal(DateTimeKind.Local, fromAvailable.DailyDateTime.Kind);
        Assert.Equal(4, fromAvailable.DayIndex);
        Assert.Equal(5, fromPublished.DayIndex);
        Assert.Equal([300], fromAvailable.CategoryIds);
    }

    /// <summary>
    /// In the second row published_at can be read and the picture still fails, so the fallback
    /// covers a missing available_from and not an unreadable one.
    /// </summary>
    [Theory]
    [InlineData(ColoringType.Regular, """{"id":1,"published_at":"yesterday"}""")]
    [InlineData(ColoringType.Daily, """{"id":1,"published_at":"2024-01-01","available_from":"soon"}""")]
    public void UnreadableDateFailsThePicture(ColoringType type, string json)
    {
        // Parsing stays outside Assert.Throws: the response itself is accepted, and the error has
        // to come from the constructor.
        var element = ElementsResponse<Element>.Parse(WireFixtures.With(json)).Data[0];
        Assert.Throws<FormatException>(() => new ColoringItem(element, "", "", "", "", type));
    }

    [Fact]
    public void BannerTakesItsElementAndKind()
    {
        var element = ElementsResponse<Element>.Parse(WireFixtures.Banners).Data[0];

        var banner = new BannerItem(element, "https://cdn.example.com/files/b/phone.png");

        Assert.Equal((8, "Spring", "New pictures", "Open", "https://example.com/x"), (banner.Id, banner.Title, banner.Subtitle, banner.Action, banner.Url));
        Assert.Equal(("dailyNew", "12"), (banner.ColoringId, banner.ColoringCategoryId));
        Assert.True(banner.IsDark);
        Assert.Equal("https://cdn.example.com/files/b/phone.png", banner.BackgroundUrl);
        // The element has both a coloring id and a category id, and "dailyNew" takes precedence
        // over category 12.
        Assert.Equal(BannerType.DailyColoring, banner.BannerType);
        // The kind can also be read from the element before an item exists, and both ways have to
        // agree.
        Assert.Equal(BannerType.DailyColoring, BannerItem.BannerTypeFrom(element));
        Assert.True(banner.IsValid);
    }

    /// <summary>
    /// A missing id arrives as null and differs from an empty one: an empty coloring_id gives
    /// Coloring, while an empty category id with no coloring id gives Universal.
    /// </summary>
    [Theory]
    [InlineData("""{"published_at":"x","coloring_id":""}""", BannerType.Coloring)]
    [InlineData("""{"published_at":"x","coloring_id":"4","coloring_category_id":"12"}""", BannerType.Category)]
    [InlineData("""{"published_at":"x","coloring_category_id":""}""", BannerType.Universal)]
    public void BannerKindFollowsItsIds(string json, BannerType expected)
    {
        var element = ElementsResponse<Element>.Parse(WireFixtures.With(json)).Data[0];
        Assert.Equal(expected, new BannerItem(element, null).BannerType);
        // These elements carry no texts and the background is null, so the banner cannot be valid.
        Assert.False(new BannerItem(element, null).IsValid);
    }

    /// <summary>
    /// A size adds a square and a jpeg filter in front of the storage address, so 384 becomes
    /// 384x384. Without a size the image host is followed directly by the storage address.
    /// </summary>
    [Fact]
    public void PreviewAddressesFollowTheImageService()
    {
        Assert.Equal("https://img.example.com/384x384/filters:format(jpeg)/storage.example.com/p/42.png", ContentUtils.CreatePreviewUrl("/p/42.png", Meta, 384));
        Assert.Equal("https://img.example.com/storage.example.com/n/70.png", ContentUtils.CreatePreviewUrl("/n/70.png", Meta));
        Assert.Equal("https://cdn.example.com/files/c/42.zip", ContentUtils.CreateFileUrl("/c/42.zip", Meta));
    }

    /// <summary>
    /// A part that equals ".." is refused in plain form, percent-encoded, or half encoded in either
    /// letter case. A backslash is refused too, and the last row shows that the check does not stop
    /// at the question mark.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/../../secret")]
    [InlineData("/a/%2e%2e/b")]
    [InlineData("/a\\b")]
    [InlineData("/a/.%2E/b")]
    [InlineData("/x?y=/../z")]
    public void AddressOfNoPathOrOfAPathThatLeavesItsBaseIsNone(string? path)
    {
        Assert.Null(ContentUtils.CreatePreviewUrl(path, Meta, 256));
        Assert.Null(ContentUtils.CreatePreviewUrl(path, Meta));
        Assert.Null(ContentUtils.CreateFileUrl(path, Meta));
    }

    /// <summary>
    /// The counterpart of the test above: dots are fine when the part is not exactly "..", such as
    /// ".b", "b." or three dots, encoded or not.
    /// </summary>
    [Theory]
    [InlineData("/a/.b/c")]
    [InlineData("/a/b./c")]
    [InlineData("/a/.../c")]
    [InlineData("/a/%2e%2e%2e/c")]
    [InlineData("/x?y=.z")]
    public void PathsWithDotsThatDoNotMakeAWholePartKeepTheirAddress(string path) =>
        Assert.Equal("https://cdn.example.com/files" + path, ContentUtils.CreateFileUrl(path, Meta));

    /// <summary>
    /// The path is appended straight to the host, so "@" would turn the real host into user info
    /// and a leading "." would lengthen the host name. A port keeps the same host, and an "@" after
    /// the question mark belongs to the query.
    /// </summary>
    [Theory]
    [InlineData("@evil.example/x.zip", false)]
    [InlineData(":8080@evil.example/x.zip", false)]
    [InlineData(".evil.example/x.zip", false)]
    [InlineData("/x.zip", true)]
    [InlineData(":8443/x.zip", true)]
    [InlineData("/x.zip?at=@evil.example", true)]
    public void FilePathCannotMoveTheAddressToAnotherHost(string path, bool kept)
    {
        // The base has no folder after the host. With "/files" in between, the start of the path
        // could not affect the host.
        var bareHost = new Meta("https://cdn.example.com", Meta.Images, Meta.Storage, Meta.DateTime);
        Assert.Equal(kept ? "https://cdn.example.com" + path : null, ContentUtils.CreateFileUrl(path, bareHost));
    }
}
