/*
 * Compares building ColoringItem objects from a generated catalogue answer with deserializing the
 * same bytes into plain records. Setup encodes the text from Answer once, and both benchmarks
 * start from those bytes and return a picture count, so the work has a result that is used. Load
 * and Answer are static and keep no state, so other code in the assembly can call them without
 * running Setup. The Plain records mirror the property names that Answer writes; a change to the
 * generated JSON has to be matched there to keep the comparison even.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using BenchmarkDotNet.Attributes;
using TN;
using TN.Models.Content;
using TN.Models.RemoteContent;

namespace Tintora.Bench.Content;

/// <summary>
/// A stored catalogue answer of 10,000 pictures made into catalogue pictures (the element read, its
/// preview, coloring and raster addresses, its share link and tags), beside System.Text.Json reading
/// the same bytes into plain records.
/// </summary>
[MemoryDiagnoser]
public class CataloguePreloadBenchmarks
{
    private const int Pictures = 10_000;

    private byte[] answer = [];

    [GlobalSetup]
    public void Setup() => answer = Encoding.UTF8.GetBytes(Answer());

    [Benchmark(Baseline = true)]
    public int PlainRecords() => JsonSerializer.Deserialize<PlainAnswer>(answer)!.Data.Count;

    [Benchmark]
    public int CataloguePictures() => Load(answer).Count;

    /// <summary>The answer made into catalogue pictures, as the preload does.</summary>
    internal static List<ColoringItem> Load(byte[] answer)
    {
        var response = ElementsResponse<Element>.Parse(answer);
        var meta = response.Meta;
        // Sized up front so that growing the list adds no allocations to the figures of the memory
        // diagnoser.
        var pictures = new List<ColoringItem>(response.Data.Count);
        foreach (var element in response.Data)
        {
            // An address that comes back null is passed on as an empty string, so the constructor
            // gets no null address.
            pictures.Add(new ColoringItem(
                element,
                ContentUtils.CreatePreviewUrl(element.Preview, meta, 384) ?? "",
                ContentUtils.CreatePreviewUrl(element.Preview, meta, 512) ?? "",
                ContentUtils.CreateFileUrl(element.ColoringAndroid, meta) ?? "",
                ContentUtils.CreateFileUrl(element.ColoringRaster, meta) ?? "",
                ColoringType.Regular));
        }
        return pictures;
    }

    /// <summary>A catalogue answer of 10,000 pictures.</summary>
    internal static string Answer()
    {
        var text = new StringBuilder();
        text.Append("""{"meta":{"files":"https://cdn.example.com/files","images":"https://img.example.com/","storage":"https://storage.example.com/bucket","datetime":"2024-03-05 10:20:30.123456"},"data":[""");
        for (var id = 1; id <= Pictures; id++)
        {
            if (id > 1)
                text.Append(',');
            // The two group ids can't coincide: the first is 0 to 39, the second 100 to 106. Only
            // every tenth picture has a raster, and that expression writes its own quotes so that
            // the others get a JSON null, not the text "null". Id 10 gives groups 10 and 103, day
            // 11, raster "/r/10.png" and difficulty 0. The line breaks inside the literal end up
            // between properties, where JSON ignores them.
            text.Append(CultureInfo.InvariantCulture, $$"""
                {"id":{{id}},"group_ids":[{{id % 40}},{{100 + (id % 7)}}],"published_at":"2024-03-{{1 + (id % 28):00}}T12:00:00Z","available_from":null,
                "coloring_android_v2":"/c/{{id}}.zip","coloring_tags":["magic","no line"],"coloring_raster":{{(id % 10 == 0 ? $"\"/r/{id}.png\"" : "null")}},
                "preview":"/p/{{id}}.png","title":"","subtitle":"","action":null,"url":null,"solved":"/files/s/{{id}}.png","coloring_id":null,
                "coloring_category_id":null,"dark":false,"bg_phone":null,"bg_tablet":null,"bg_tablet_narrow":null,"difficulty":{{id % 5}},"legend_v2":null}
                """);
        }

        text.Append("""],"deleted_ids":[]}""");
        return text.ToString();
    }

    /// <summary>
    /// The names are matched exactly, and a name missing from the JSON leaves its member at the
    /// default without an error. PlainRecords would then fail on a null Data.
    /// </summary>
    private sealed record PlainAnswer(
        [property: JsonPropertyName("meta")] PlainMeta Meta,
        [property: JsonPropertyName("data")] List<PlainElement> Data,
        [property: JsonPropertyName("deleted_ids")] int[] DeletedIds);

    private sealed record PlainMeta(
        [property: JsonPropertyName("files")] string Files,
        [property: JsonPropertyName("images")] string Images,
        [property: JsonPropertyName("storage")] string Storage,
        [property: JsonPropertyName("datetime")] string DateTime);

    /// <summary>
    /// Dates stay strings, so the baseline spends no time on parsing them. Id, Dark and Difficulty
    /// can't take a JSON null, which would throw; Answer always writes a value for them.
    /// </summary>
    private sealed record PlainElement(
        [property: JsonPropertyName("id")] int Id,
        [property: JsonPropertyName("group_ids")] int[]? GroupIds,
        [property: JsonPropertyName("published_at")] string PublishedAt,
        [property: JsonPropertyName("available_from")] string? AvailableFrom,
        [property: JsonPropertyName("coloring_android_v2")] string? ColoringAndroid,
        [property: JsonPropertyName("coloring_tags")] string[]? ColoringTags,
        [property: JsonPropertyName("coloring_raster")] string? ColoringRaster,
        [property: JsonPropertyName("preview")] string? Preview,
        [property: JsonPropertyName("title")] string? Title,
        [property: JsonPropertyName("subtitle")] string? Subtitle,
        [property: JsonPropertyName("action")] string? Action,
        [property: JsonPropertyName("url")] string? Url,
        [property: JsonPropertyName("solved")] string? SolvedUrl,
        [property: JsonPropertyName("coloring_id")] string? ColoringId,
        [property: JsonPropertyName("coloring_category_id")] string? ColoringCategoryId,
        [property: JsonPropertyName("dark")] bool Dark,
        [property: JsonPropertyName("bg_phone")] string? BackgroundMobile,
        [property: JsonPropertyName("bg_tablet")] string? BackgroundTablet,
        [property: JsonPropertyName("bg_tablet_narrow")] string? BackgroundTabletNarrow,
        [property: JsonPropertyName("difficulty")] int Difficulty,
        [property: JsonPropertyName("legend_v2")] string? Legend);
}
