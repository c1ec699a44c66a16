using System.Text.Json.Nodes;

namespace Tintora.EndToEnd;

/// <summary>
/// What an earlier content sync would have left in a data folder: the catalogue's groups with the
/// "bonuses" news feed and two cards of it, their images already in the cache.
/// </summary>
public static class SeededNews
{
    public const string FirstCardUrl = "https://example.org/news/kites";

    public static void Place(string data)
    {
        var cached = Directory.CreateDirectory(Path.Combine(data, "CachedResponses")).FullName;
        var groups = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "AndroidWorldwide", "Content", "DefaultContentGroups.json")))!;
        groups["data"]!.AsArray().Add(JsonNode.Parse("""{"id": 950, "name": "news", "group_type": "news_feeds", "feed": "bonuses", "published_at": "2026-12-20T00:00:00+00:00"}"""));
        File.WriteAllText(Path.Combine(cached, "groups"), groups.ToJsonString());
        File.WriteAllText(Path.Combine(cached, "news"), $$"""
            {
             "meta": {"files": "https://files.tintora.example/", "images": "https://images.tintora.example", "storage": "https://storage.tintora.example", "datetime": "2026-12-20T08:00:00+00:00"},
             "data": [
              {"id": 1, "group_ids": [950], "published_at": "2026-12-20T08:00:00+00:00", "title_localized": "Kites over the bay",
               "text_localized": "A windy day on the coast: four new pictures to colour.", "image": "/news/kites.png", "url": "{{FirstCardUrl}}", "action_localized": "Have a look"},
              {"id": 2, "group_ids": [950], "published_at": "2026-12-18T08:00:00+00:00", "title_localized": "Winter flowers",
               "text_localized": "Snowdrops and hellebores have joined the flowers.", "image": "/news/flowers.png", "url": "https://example.org/news/flowers", "action_localized": "Open"}
             ]
            }
            """);
        // The first card shares its id with the intro picture.
        var images = Directory.CreateDirectory(Path.Combine(data, "Cache", "News")).FullName;
        var previews = Path.Combine(AppContext.BaseDirectory, "Assets", "Cache", "Preview", "Normal");
        File.Copy(Path.Combine(previews, "58140.png"), Path.Combine(images, "kites.png"));
        File.Copy(Path.Combine(previews, "56898.png"), Path.Combine(images, "flowers.png"));
    }
}
