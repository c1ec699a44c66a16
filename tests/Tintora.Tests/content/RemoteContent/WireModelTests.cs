/*
 * Fixes the contract of ElementsResponse<T>, from JSON text to records and back. Three outcomes
 * are kept apart: a broken frame or a missing required key fails the whole parse with a
 * JsonException, a value of the wrong type drops just its own record or list entry, and a missing
 * optional key gets a default. The later tests write parsed answers with ToJson and check what
 * survives the round trip and which keys are left out. Inputs come from WireFixtures or from short
 * texts beside the test.
 */
using System.Text.Json;
using TN.Models.RemoteContent;

namespace Tintora.Tests.Content.RemoteContent;

public class WireModelTests
{
    [Fact]
    public void PictureAnswerReadsBackFieldByField()
    {
        var answer = ElementsResponse<Element>.Parse(WireFixtures.Items);

        Assert.Equal("https://cdn.example.com/files", answer.Meta.Files);
        Assert.Equal("img.example.com", answer.Meta.Images.Host);
        Assert.Equal("storage.example.com", answer.Meta.Storage.Host);
        // The datetime stays text and is not turned into a date, so its space and six decimals
        // come back unchanged.
        Assert.Equal("2024-03-05 10:20:30.123456", answer.Meta.DateTime);
        Assert.Equal([5, 6], answer.DeletedIds);
        Assert.Equal(2, answer.Data.Count);

        var full = answer.Data[0];
        Assert.Equal(42, full.Id);
        Assert.Equal([7, 9], full.GroupIds);
        Assert.Equal("2024-03-01T12:00:00Z", full.PublishedAt);
        Assert.Equal("/c/42.zip", full.ColoringAndroid);
        Assert.Equal(["magic", "premium", "no line"], full.ColoringTags);
        Assert.Equal("/r/42.png", full.ColoringRaster);
        Assert.Equal("/p/42.png", full.Preview);
        Assert.Equal("/files/s/42.png", full.SolvedUrl);
        Assert.Equal(3, full.Difficulty);
        Assert.Equal("Once upon a time", full.Legend);

        // Picture 43 shows the defaults: missing lists are empty and not null, Title and Subtitle
        // are empty text, and the other optional texts checked here are null.
        var bare = answer.Data[1];
        Assert.Equal(43, bare.Id);
        Assert.Empty(bare.GroupIds);
        Assert.Empty(bare.ColoringTags);
        Assert.Equal("", bare.Title);
        Assert.Equal("", bare.Subtitle);
        Assert.Null(bare.AvailableFrom);
        Assert.Null(bare.ColoringRaster);
        Assert.Null(bare.Action);
        Assert.Null(bare.ColoringId);
        Assert.False(bare.Dark);
        Assert.Equal(0, bare.Difficulty);
    }

    [Fact]
    public void BannerAnswerReadsItsCardFields()
    {
        var answer = ElementsResponse<Element>.Parse(WireFixtures.Banners);

        Assert.Empty(answer.DeletedIds);
        var banner = Assert.Single(answer.Data);
        Assert.Equal(("Spring", "New pictures", "Open", "https://example.com/x"), (banner.Title, banner.Subtitle, banner.Action, banner.Url));
        // Both ids of a banner are texts, even where they look like numbers: "12" is read as a
        // string.
        Assert.Equal(("dailyNew", "12"), (banner.ColoringId, banner.ColoringCategoryId));
        Assert.True(banner.Dark);
        Assert.Equal(("/b/phone.png", "/b/tablet.png", "/b/narrow.png"), (banner.BackgroundMobile, banner.BackgroundTablet, banner.BackgroundTabletNarrow));
    }

    [Fact]
    public void GroupAnswerReadsEveryKind()
    {
        var answer = ElementsResponse<Group>.Parse(WireFixtures.Groups);

        Assert.Equal(4, answer.Data.Count);
        var category = answer.Data[0];
        Assert.Equal((7, "ANIMALS", "categories", "/cv/7.png"), (category.Id, category.Name, category.GroupType, category.Cover));
        // DateTimeOffset equality compares the instant, so 03:04:05+02:00 would also equal
        // 01:04:05 at offset zero. The assertion proves the moment, not the stored offset.
        Assert.Equal(new DateTimeOffset(2024, 1, 2, 3, 4, 5, TimeSpan.FromHours(2)), category.PublishedAt);
        Assert.Null(category.ColoringsOrder);

        var month = answer.Data[1];
        Assert.Equal(("daily_updates", "3/2024"), (month.GroupType, month.Date));
        // A group may lack published_at and then holds the default value, while a picture without
        // that key fails the whole answer.
        Assert.Equal(default, month.PublishedAt);

        var story = answer.Data[2];
        Assert.Equal(("A tale", "a<br>b", "/ib.png", "/bg.png"), (story.Description, story.IntroText, story.IntroBackground, story.Background));
        // The order 3, 1, 2 must stay as sent and not be sorted. Groups without the key have null
        // here, not an empty list.
        Assert.Equal([3, 1, 2], story.ColoringsOrder!);

        var ignored = answer.Data[3];
        Assert.Equal(("banners", "event", "main"), (ignored.GroupType, ignored.Type, ignored.Feed));
    }

    [Fact]
    public void NewsAnswerFillsItsDefaults()
    {
        var answer = ElementsResponse<NewsElement>.Parse(WireFixtures.News);

        var card = answer.Data[0];
        Assert.Equal((70, "Hello", "Body", "Go", "app://open", "/n/70.png", "#fff"), (card.Id, card.Title, card.Text, card.Action, card.Url, card.Preview, card.TextColor));
        Assert.Equal([4], card.GroupIds);
        var bare = answer.Data[1];
        // A missing text or action becomes empty text, but a missing url stays null, so callers
        // can tell that there is no link.
        Assert.Equal(("", "", null), (bare.Text, bare.Action, bare.Url));
        Assert.Empty(bare.GroupIds);
    }

    [Fact]
    public void PopupAnswerReadsWithAndWithoutLink()
    {
        var answer = ElementsResponse<PopupElement>.Parse(WireFixtures.Popups);

        var popup = answer.Data[0];
        Assert.Equal((90, "Sale", "Now", "Take", "/pp/90.png", "https://example.com/p"), (popup.Id, popup.Title, popup.Message, popup.Action, popup.BackgroundUrlPath, popup.Url));
        Assert.Equal([5, 6], popup.GroupIds);
        Assert.Null(answer.Data[1].Url);
    }

    /// <summary>
    /// The frame is one JSON object with a complete meta and a data array. The rows break it by a
    /// missing or null part, an images value that is no absolute address, a wrong root, empty or
    /// cut-off text, a lone surrogate in a key or a value, text after the end, and a non-array data
    /// or deleted_ids. In the last two rows the repeated key counts with its last value, which is
    /// the bad one. Subclasses of JsonException are accepted, since the JSON reader throws one of
    /// its own.
    /// </summary>
    [Theory]
    [InlineData("""{"meta":{"files":"f","images":"https://i","storage":"https://s","datetime":"d"}}""")]
    [InlineData("""{"meta":{"files":"f","images":"https://i","storage":"https://s","datetime":"d"},"data":null}""")]
    [InlineData("""{"data":[]}""")]
    [InlineData("""{"meta":{"files":"f","images":"https://i","storage":"https://s"},"data":[]}""")]
    [InlineData("""{"meta":{"files":"f","images":"not a uri","storage":"https://s","datetime":"d"},"data":[]}""")]
    [InlineData("""[]""")]
    [InlineData("")]
    [InlineData("""{"meta":""")]
    [InlineData("""{"\ud800":1,"meta":{"files":"f","images":"https://i","storage":"https://s","datetime":"d"},"data":[]}""")]
    [InlineData("""{"meta":{"files":"f","images":"https://i","storage":"https://s","datetime":"d"},"data":[{"id":1,"published_at":"\udc00"}]}""")]
    [InlineData("""{"meta":{"files":"f","images":"https://i","storage":"https://s","datetime":"d"},"data":[]} []""")]
    [InlineData("""{"meta":{"files":"f","images":"https://i","storage":"https://s","datetime":"d"},"data":{}}""")]
    [InlineData("""{"meta":{"files":"f","images":"https://i","storage":"https://s","datetime":"d"},"data":[],"deleted_ids":4}""")]
    [InlineData("""{"meta":{"files":"f","images":"https://i","storage":"https://s","datetime":"d"},"data":[{"id":2,"published_at":"x"}],"data":[{"id":1}]}""")]
    [InlineData("""{"meta":{"files":"f","images":"https://i","storage":"https://s","datetime":"d"},"data":[],"meta":null}""")]
    public void AnswerWithoutItsFrameDoesNotParse(string json) =>
        Assert.ThrowsAny<JsonException>(() => ElementsResponse<Element>.Parse(json));

    [Fact]
    public void EmptyDataListIsAValidAnswer()
    {
        // The list is present but empty, which differs from a missing or null list, and those
        // fail. The absent deleted_ids key reads as an empty list.
        var answer = ElementsResponse<Element>.Parse("""{"meta":""" + WireFixtures.Meta + ""","data":[]}""");
        Assert.Empty(answer.Data);
        Assert.Empty(answer.DeletedIds);
    }

    [Theory]
    [InlineData("""{"meta":"m","meta":{"files":"f","images":"https://i","storage":"https://s","datetime":"d"},"data":[{"id":2,"published_at":"x"}]}""", new[] { 2 }, new int[0])]
    [InlineData("""{"meta":{"files":"f","images":"https://i","storage":"https://s","datetime":"d"},"data":[{"id":1}],"data":[{"id":2,"published_at":"x"}]}""", new[] { 2 }, new int[0])]
    [InlineData("""{"data":"d","meta":{"files":"f","images":"https://i","storage":"https://s","datetime":"d"},"deleted_ids":"x","data":[{"id":2,"published_at":"x"},{"id":3,"published_at":"y"}],"deleted_ids":[5,6.5,7]}""", new[] { 2, 3 }, new[] { 5, 7 })]
    [InlineData("""{"d\u0061ta":[{"id":2,"published_at":"x"}],"meta":{"files":"f","images":"https://i","storage":"https://s","datetime":"d"},"other":{"data":[1]}}""", new[] { 2 }, new int[0])]
    public void RepeatedKeyCountsWithItsLastValue(string json, int[] ids, int[] deleted)
    {
        var answer = ElementsResponse<Element>.Parse(json);

        Assert.Equal(ids, answer.Data.Select(element => element.Id));
        Assert.Equal(deleted, answer.DeletedIds);
    }

    /// <summary>
    /// An explicit null counts like a missing key here. One such picture fails the parse instead of
    /// being skipped, so no shortened list can come out of it.
    /// </summary>
    [Theory]
    [InlineData("""{"id":1}""")]
    [InlineData("""{"id":1,"published_at":null}""")]
    public void PictureWithoutPublishDateSpoilsTheWholeAnswer(string element) =>
        Assert.ThrowsAny<JsonException>(() => ElementsResponse<Element>.Parse(WireFixtures.With(element)));

    /// <summary>
    /// Each row leaves out or nulls one required key: background, message or action for a popup,
    /// title_localized or image for news, name or group_type for a group.
    /// </summary>
    [Theory]
    [InlineData("popup", """{"id":1,"title":"t","message":"m","action":"a"}""")]
    [InlineData("popup", """{"id":1,"title":"t","action":"a","background":"b"}""")]
    [InlineData("popup", """{"id":1,"title":"t","message":"m","background":"b"}""")]
    [InlineData("news", """{"id":1,"published_at":"d","image":"i"}""")]
    [InlineData("news", """{"id":1,"published_at":"d","title_localized":"t"}""")]
    [InlineData("group", """{"id":1,"group_type":"categories"}""")]
    [InlineData("group", """{"id":1,"name":"n","group_type":null}""")]
    public void RecordWithoutARequiredKeySpoilsTheWholeAnswer(string kind, string element)
    {
        var json = WireFixtures.With(element);
        // The type argument must be known at compile time, so the row names a kind and the switch
        // picks the call. Any text other than popup or news is parsed as a group, so a new kind
        // needs its own arm.
        Action parse = kind switch
        {
            "popup" => () => ElementsResponse<PopupElement>.Parse(json),
            "news" => () => ElementsResponse<NewsElement>.Parse(json),
            _ => () => ElementsResponse<Group>.Parse(json),
        };
        Assert.ThrowsAny<JsonException>(parse);
    }

    /// <summary>
    /// The required keys are all there in the object rows, but one value has the wrong type. The id
    /// 3000000000 is a whole number yet above the int maximum of 2147483647, so it counts as badly
    /// typed too. One bad entry inside group_ids or coloring_tags drops the whole picture, and the
    /// last row is no object at all.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"2","published_at":"2024-01-01"}""")]
    [InlineData("""{"id":2.5,"published_at":"2024-01-01"}""")]
    [InlineData("""{"id":3000000000,"published_at":"2024-01-01"}""")]
    [InlineData("""{"id":2,"published_at":20240101}""")]
    [InlineData("""{"id":2,"published_at":"2024-01-01","group_ids":"7"}""")]
    [InlineData("""{"id":2,"published_at":"2024-01-01","group_ids":[7,"8"]}""")]
    [InlineData("""{"id":2,"published_at":"2024-01-01","coloring_tags":["magic",1]}""")]
    [InlineData("""{"id":2,"published_at":"2024-01-01","dark":"true"}""")]
    [InlineData("""{"id":2,"published_at":"2024-01-01","title":5}""")]
    [InlineData("""{"id":2,"published_at":"2024-01-01","difficulty":"3"}""")]
    [InlineData("""7""")]
    public void BadlyTypedElementIsSkippedAlone(string element)
    {
        // A good picture follows the bad one to prove that reading goes on after the skip. The
        // deleted ids hold a text "2" for the same reason: just that entry goes, leaving 1 and 3.
        var json = "{\"meta\":" + WireFixtures.Meta + ",\"data\":[" + element + """,{"id":9,"published_at":"2024-01-01"}],"deleted_ids":[1,"2",3]}""";

        var answer = ElementsResponse<Element>.Parse(json);

        Assert.Equal(9, Assert.Single(answer.Data).Id);
        Assert.Equal([1, 3], answer.DeletedIds);
    }

    /// <summary>
    /// With wraps a single group, so skipping it leaves an empty list and no exception. A null
    /// inside colorings_order costs the group, though leaving out the whole key is allowed.
    /// </summary>
    [Theory]
    [InlineData("""{"id":1,"name":"n","group_type":"categories","published_at":"not a date"}""")]
    [InlineData("""{"id":1,"name":"n","group_type":"categories","colorings_order":[1,null]}""")]
    public void BadlyTypedGroupIsSkippedAlone(string element) =>
        Assert.Empty(ElementsResponse<Group>.Parse(WireFixtures.With(element)).Data);

    [Fact]
    public void WrittenAnswersReadBackTheSame()
    {
        var items = ElementsResponse<Element>.Parse(WireFixtures.Items);
        var again = ElementsResponse<Element>.Parse(items.ToJson());
        // These are two separately parsed objects, so this passes through equality by value and
        // not by reference.
        Assert.Equal(items.Meta, again.Meta);
        Assert.Equal(items.DeletedIds, again.DeletedIds);
        Assert.Equal(items.Data[0].GroupIds, again.Data[0].GroupIds);
        // Comparing the two written texts also covers the written fields that have no assertion of
        // their own here.
        Assert.Equal(items.ToJson(), again.ToJson());
        Assert.Equal((items.Data[0].Legend, items.Data[0].SolvedUrl), (again.Data[0].Legend, again.Data[0].SolvedUrl));

        var groups = ElementsResponse<Group>.Parse(WireFixtures.Groups);
        var groupsAgain = ElementsResponse<Group>.Parse(groups.ToJson());
        // The category has no ColoringsOrder and is compared as a whole. For the story the list
        // itself is compared, entry by entry.
        Assert.Equal(groups.Data[0], groupsAgain.Data[0]);
        Assert.Equal(groups.Data[2].ColoringsOrder, groupsAgain.Data[2].ColoringsOrder);
    }

    [Fact]
    public void WrittenRecordsLeaveOutOnlyTheOptionalGroupFieldsAndPopupLink()
    {
        // A JsonElement is readable only while its document is not disposed, so each document
        // lives to the end of the test.
        using var groupJson = JsonDocument.Parse(ElementsResponse<Group>.Parse(WireFixtures.Groups).ToJson());
        var category = groupJson.RootElement.GetProperty("data")[0];
        // The names are compared in order, so this pins the sequence of the written keys as well
        // as the absence of unset ones such as description and date.
        Assert.Equal(["id", "name", "group_type", "published_at", "cover"], category.EnumerateObject().Select(p => p.Name));

        using var popupJson = JsonDocument.Parse(ElementsResponse<PopupElement>.Parse(WireFixtures.Popups).ToJson());
        Assert.False(popupJson.RootElement.GetProperty("data")[1].TryGetProperty("url", out _));

        using var itemJson = JsonDocument.Parse(ElementsResponse<Element>.Parse(WireFixtures.Items).ToJson());
        var bare = itemJson.RootElement.GetProperty("data")[1];
        // A picture differs from a group: its unset raster is written as an explicit null, and its
        // unset title as empty text.
        Assert.Equal(JsonValueKind.Null, bare.GetProperty("coloring_raster").ValueKind);
        Assert.Equal("", bare.GetProperty("title").GetString());
    }
}
