/*
 * Checks the content models and their helpers on values built in the test, with no server response
 * involved. Most tests construct a picture, category or banner directly, then compare the
 * properties derived from its arguments. The rest call static helpers for dates, colours, share
 * links and popup kinds. The tests share no fields, and the Folders stub at the end supplies fixed
 * folder names for the one item that builds its own paths.
 */
using Tintora.Engine.Rendering;
using TN;
using TN.Models.Content;

namespace Tintora.Tests.Content.Models;

public class ContentModelTests
{
    /// <summary>
    /// The word "premium" shows up in IsPremium and not in the tag flags. In the third row the
    /// capitalised "Magic" adds no Magic flag, since words are matched by case.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "magic", "premium" }, ColoringTag.Special | ColoringTag.Magic, true)]
    [InlineData(false, new[] { "magic", "premium" }, ColoringTag.Magic, true)]
    [InlineData(false, new[] { "Magic", "regular", "christmas", "advent_2023" }, ColoringTag.Xmas2021 | ColoringTag.Advent2023, false)]
    public void TagsAccumulateAndOnlyExactWordsCount(bool hasRaster, string[] tags, ColoringTag expected, bool premium)
    {
        var picture = new ColoringItem("p", "n", "c", hasRaster ? "raster.png" : "", [3]);
        // Set before SetupTags to show that the words are added to the flags already there: the
        // first row ends with Special and Magic together.
        if (hasRaster)
            picture.Tags = ColoringTag.Special;
        picture.SetupTags(tags);

        Assert.Equal(expected, picture.Tags);
        Assert.Equal(premium, picture.IsPremium);
        Assert.Equal(hasRaster, picture.IsRaster);
    }

    [Fact]
    public void RenderingWordsSetTheDrawingFlags()
    {
        var picture = new ColoringItem();
        picture.SetupTags(["part line", "no line", "shadow", "android_shadow", "noline"]);
        Assert.Equal(RenderingTag.AndroidShadow | RenderingTag.PartLine | RenderingTag.NoLine | RenderingTag.Shadow, picture.RenderingTags);
        // Drawing words go to a flag set of their own and leave the picture's tags at zero.
        Assert.Equal((ColoringTag)0, picture.Tags);
    }

    /// <summary>
    /// The offset is applied first, then the UTC day is kept: 01:00 on the 6th at +02:00 is 23:00
    /// UTC on the 5th, so the day is the 5th. A plain conversion to local time would push 23:30 UTC
    /// to the 6th in zones east of UTC.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05T00:00:00Z", 2024, 3, 5)]
    [InlineData("2024-03-05T23:30:00+00:00", 2024, 3, 5)]
    [InlineData("2024-03-06T01:00:00+02:00", 2024, 3, 5)]
    public void DailyDateKeepsTheUtcDayAsTheLocalDay(string wire, int year, int month, int day)
    {
        var date = ColoringItem.ConvertToDateTime(wire);
        Assert.Equal(new DateTime(year, month, day), date.Date);
        Assert.Equal(DateTimeKind.Local, date.Kind);

        var picture = new ColoringItem(ColoringType.Daily) { DailyDateTime = date };
        // Just the day is compared, so one minute before midnight still matches.
        Assert.True(picture.IsDailyOf(new DateTime(year, month, day, 23, 59, 0)));
        Assert.False(picture.IsDailyOf(new DateTime(year, month, day).AddDays(1)));
        // The same date on a regular picture does not match, because the type has to be Daily as
        // well.
        Assert.False(new ColoringItem(ColoringType.Regular) { DailyDateTime = date }.IsDailyOf(date));
    }

    /// <summary>
    /// The rows cover a leap day, the lowest DateTime, an offset, fractions of a second and a bare
    /// date. Text without an offset counts as local time, and text with one is converted to local
    /// time.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05T12:00:00Z")]
    [InlineData("2024-02-29T23:59:59Z")]
    [InlineData("0001-01-01T00:00:00Z")]
    [InlineData("2024-03-05T12:00:00+02:00")]
    [InlineData("2024-03-05 10:20:30.123456")]
    [InlineData("2024-03-05T12:00:00.5Z")]
    [InlineData("2024-03-05")]
    public void CatalogueTimesReadAsTheGeneralParseReadsThem(string wire)
    {
        // Computed on the machine that runs the test, so the comparison holds in whatever time
        // zone that is.
        var expected = DateTime.Parse(wire, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeLocal);
        var actual = ColoringItem.ParseCatalogueTime(wire);
        Assert.Equal(expected, actual);
        // DateTime equality compares ticks and ignores Kind, so Kind needs its own check.
        Assert.Equal(expected.Kind, actual.Kind);
    }

    /// <summary>
    /// A day, month or hour out of range must throw and not roll over, for example from 29 February
    /// 2023 to 1 March. The last row has a letter where a digit belongs.
    /// </summary>
    [Theory]
    [InlineData("2023-02-29T12:00:00Z")]
    [InlineData("2024-13-05T12:00:00Z")]
    [InlineData("2024-03-05T24:00:00Z")]
    [InlineData("2024-0a-05T12:00:00Z")]
    public void ImpossibleCatalogueTimesStayErrors(string wire) =>
        Assert.Throws<FormatException>(() => ColoringItem.ParseCatalogueTime(wire));

    [Fact]
    public void NewBadgeOnlyForPicturesPublishedStrictlyLater()
    {
        var at = new DateTime(2024, 5, 1, 12, 0, 0);
        var picture = new ColoringItem { PublishedAt = at };
        picture.SetNew(at);
        Assert.False(picture.IsNew);
        // One tick is the smallest step of DateTime, so together with the equal case above this
        // fixes the comparison as strictly later. The second call also shows that the flag is
        // worked out again.
        picture.SetNew(at.AddTicks(-1));
        Assert.True(picture.IsNew);
    }

    [Fact]
    public void PlaceholdersAreSharedAndEmpty()
    {
        Assert.Same(ColoringItem.ComingSoon, ColoringItem.ComingSoon);
        Assert.True(ColoringItem.ComingSoon.IsComingSoon);
        Assert.Equal(ColoringType.Unknown, ColoringItem.Invalid.ColoringType);
        Assert.Equal("", ColoringItem.Invalid.PreviewUrl);
        Assert.Empty(ColoringItem.Invalid.CategoryIds);
    }

    [Fact]
    public void ChangedDelegateReachesEverySubscribedCell()
    {
        var picture = new ColoringItem { Id = 9 };
        var heard = new List<string>();
        // Kept in a variable because -= removes a handler by delegate equality, and a second
        // lambda with the same text would not count as equal.
        PuzzleDelegate first = (state, item, screen, source) => heard.Add($"a {state} {item.Id} {screen} {source}");
        picture.ChangedDelegate += first;
        picture.ChangedDelegate += (state, _, _, _) => heard.Add($"b {state}");

        picture.ChangedDelegate?.Invoke(PuzzleState.Complete, picture, ScreenId.Game, PuzzleSource.Story);
        picture.ChangedDelegate -= first;
        picture.ChangedDelegate?.Invoke(PuzzleState.Update, picture, ScreenId.Game, PuzzleSource.Story);

        // Handlers run in the order they were added, so "a" comes before "b". After the removal
        // "b" alone hears the update.
        Assert.Equal(["a Complete 9 Game Story", "b Complete", "b Update"], heard);
    }

    [Fact]
    public void CategoryNamesAreNormalisedAndPseudoTabsAreNew()
    {
        Assert.Equal("My bonuses", CategoryItem.BonusesCategory.Name);
        Assert.Equal("Stories", CategoryItem.StoriesCategory.Name);
        Assert.Equal(CategoryType.Story, CategoryItem.StoriesCategory.CategoryType);
        // Two reads give two objects, unlike the shared placeholders of ColoringItem, so these
        // categories cannot be compared by reference.
        Assert.NotSame(CategoryItem.AllCategory, CategoryItem.AllCategory);
        // The first letter stays a capital and the rest is lowered. A null name becomes an empty
        // one.
        Assert.Equal("Flowers and birds", new CategoryItem(3, "FLOWERS AND BIRDS", CategoryType.Regular, null, default).Name);
        Assert.Equal("", new CategoryItem(3, null, CategoryType.Regular, null, default).Name);
    }

    /// <summary>
    /// A &lt;br&gt; becomes a line break, a &lt;p&gt; a line break with a tab, and a &lt;t&gt; a
    /// tab alone. Null gives an empty string, so callers need no null check.
    /// </summary>
    [Theory]
    [InlineData("one<br>two<p>three<t>four", "one\ntwo\n\tthree\tfour")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void IntroTextMarksBecomeBreaksAndTabs(string? intro, string expected)
    {
        var story = new CategoryItem(5, "s", CategoryType.Story, null, intro, null, null, null, [1, 2], default);
        Assert.Equal(expected, story.FormattedText());
    }

    /// <summary>
    /// The order of the cases decides: "dailyNew" wins over a category id, and a filled category id
    /// wins over a coloring id. Without a category, an empty coloring id still means Coloring, and
    /// a null one means Universal.
    /// </summary>
    [Theory]
    [InlineData("dailyNew", "4", BannerType.DailyColoring)]
    [InlineData("12", "4", BannerType.Category)]
    [InlineData("", null, BannerType.Coloring)]
    [InlineData("", "", BannerType.Coloring)]
    [InlineData(null, null, BannerType.Universal)]
    public void BannerKindFollowsItsIds(string? coloringId, string? categoryId, BannerType expected) =>
        Assert.Equal(expected, new BannerItem(1, "t", "s", "a", null, false, coloringId, categoryId, "bg").BannerType);

    /// <summary>
    /// Null makes a banner invalid, while an empty string counts as present.
    /// </summary>
    [Theory]
    [InlineData("t", "s", "a", "bg", true)]
    [InlineData("", "", "", "", true)]
    [InlineData(null, "s", "a", "bg", false)]
    [InlineData("t", "s", "a", null, false)]
    public void BannerIsValidWithAllItsTexts(string? title, string? subtitle, string? action, string? background, bool valid) =>
        Assert.Equal(valid, new BannerItem(1, title, subtitle, action, null, false, "1", null, background).IsValid);

    /// <summary>
    /// A raster picture gets a fully transparent background even with the Shadow flag. Otherwise
    /// Shadow gives white, and the rows without it give opaque black.
    /// </summary>
    [Theory]
    [InlineData(false, RenderingTag.NoLine | RenderingTag.PartLine, 0f, 1f)]
    [InlineData(false, RenderingTag.Shadow, 1f, 1f)]
    [InlineData(false, (RenderingTag)0, 0f, 1f)]
    [InlineData(true, RenderingTag.Shadow, 0f, 0f)]
    public void BackgroundColourFollowsTheDrawingFlags(bool isRaster, RenderingTag tags, float rgb, float alpha) =>
        Assert.Equal(new Color(rgb, rgb, rgb, alpha), ContentUtils.GetBackgroundColor(isRaster, tags));

    [Fact]
    public void ShareLinkDropsTheFilesFolder()
    {
        // An empty path gives no link at all, not a link to the bare host.
        Assert.Null(ContentUtils.CreateFacebookShareUrl(""));
        Assert.Equal("https://" + ContentUtils.ShareHost + "/share?file=a/b/solved.png", ContentUtils.CreateFacebookShareUrl("/files/a/b/solved.png"));
    }

    [Fact]
    public void IntroPictureIsARasterPictureOfTheAppFolders()
    {
        var intro = ColoringItem.CreateOnboardingItem(new Folders());
        Assert.Equal(1, intro.Id);
        Assert.Equal(Path.Combine("small", "1.png"), intro.PreviewUrl);
        Assert.Equal(Path.Combine("normal", "1.png"), intro.PreviewNormalUrl);
        // The part after the folder holds a forward slash on every platform, so it is passed to
        // Path.Combine as one piece and not split in two.
        Assert.Equal(Path.Combine("files", "1/1_raster.png"), intro.RasterUrl);
        Assert.Equal([-1], intro.CategoryIds);
        Assert.Equal(-1, intro.CategoryId);
        Assert.True(intro.IsRaster);
        Assert.Equal(ColoringOrigin.Internal, intro.ColoringOrigin);
    }

    /// <summary>
    /// The match depends on case, and text that matches no kind gives null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("content", RemotePopupType.Content)]
    [InlineData("cross_promo", RemotePopupType.CrossPromo)]
    [InlineData("Content", null)]
    [InlineData(null, null)]
    public void PopupKindsAreReadExactly(string? text, RemotePopupType? expected) =>
        Assert.Equal(expected, RemotePopupTypeExtensions.FromString(text));

    /// <summary>
    /// Gives each folder a different name, so a path built from the wrong property fails the
    /// comparison.
    /// </summary>
    private sealed class Folders : IAppDirectories
    {
        public string StoredGamesFilePath => "games";
        public string ColoringPreviewsDirectoryPath => "normal";
        public string ColoringPreviewsSmallDirectoryPath => "small";
        public string ColoringProcessingDirectoryPath => "processing";
        public string ColoringFileDirectoryPath => "files";
        public string RemoteConfigDirectoryPath => "config";
        public string RemoteContentCacheDirectoryPath => "responses";
        public string ColoringDataDirectoryPath => "colorings";
    }
}
