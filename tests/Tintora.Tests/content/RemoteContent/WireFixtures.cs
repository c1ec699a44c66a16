/*
 * Holds one small JSON answer per kind of record, which the wire model tests parse and compare
 * field by field. The lists share one frame: each text carries the word META, which is replaced by
 * the Meta block when the class is initialised. Most answers pair a rich record with a sparse one,
 * so that a single text covers both the read values and the defaults. Changing an id, a key or the
 * order of records here breaks the assertions that index into them.
 */
namespace Tintora.Tests.Content.RemoteContent;

/// <summary>Small answers of the content API, one per kind of record.</summary>
internal static class WireFixtures
{
    /// <summary>
    /// Being a constant, this is ready before the static fields below use it. The datetime has a
    /// space and fractions of a second, and the tests expect it back as the very same text.
    /// </summary>
    public const string Meta = """
        {"files":"https://cdn.example.com/files","images":"https://img.example.com/","storage":"https://storage.example.com/bucket","datetime":"2024-03-05 10:20:30.123456"}
        """;

    /// <summary>
    /// The replacement is ordinal and case-sensitive, so the lower-case "meta" key stays while the
    /// placeholder META is swapped. Picture 42 also carries a key named unknown_key, which must not
    /// disturb parsing, and picture 43 has just an id and a date.
    /// </summary>
    public static readonly string Items = """
        {"meta":META,"data":[
          {"id":42,"group_ids":[7,9],"published_at":"2024-03-01T12:00:00Z","coloring_android_v2":"/c/42.zip",
           "coloring_tags":["magic","premium","no line"],"coloring_raster":"/r/42.png","preview":"/p/42.png",
           "solved":"/files/s/42.png","difficulty":3,"legend_v2":"Once upon a time","unknown_key":{"x":1}},
          {"id":43,"published_at":"2024-03-02T00:00:00Z"}
        ],"deleted_ids":[5,6]}
        """.Replace("META", Meta, StringComparison.Ordinal);

    /// <summary>
    /// Two pictures of group 300, one with a date in available_from and one with an empty text
    /// there.
    /// </summary>
    public static readonly string Daily = """
        {"meta":META,"data":[
          {"id":50,"group_ids":[300],"published_at":"2024-02-28T09:00:00Z","available_from":"2024-03-04T00:00:00Z"},
          {"id":51,"group_ids":[300],"published_at":"2024-03-05T00:00:00Z","available_from":""}
        ]}
        """.Replace("META", Meta, StringComparison.Ordinal);

    public static readonly string Banners = """
        {"meta":META,"data":[
          {"id":8,"published_at":"2024-01-01T00:00:00Z","title":"Spring","subtitle":"New pictures","action":"Open",
           "url":"https://example.com/x","coloring_id":"dailyNew","coloring_category_id":"12","dark":true,
           "bg_phone":"/b/phone.png","bg_tablet":"/b/tablet.png","bg_tablet_narrow":"/b/narrow.png"}
        ],"deleted_ids":[]}
        """.Replace("META", Meta, StringComparison.Ordinal);

    /// <summary>
    /// Each record has a different group_type and its own set of optional keys. The offset +02:00
    /// and the missing published_at of the later records are both asserted on.
    /// </summary>
    public static readonly string Groups = """
        {"meta":META,"data":[
          {"id":7,"name":"ANIMALS","group_type":"categories","published_at":"2024-01-02T03:04:05+02:00","cover":"/cv/7.png"},
          {"id":300,"name":"March","group_type":"daily_updates","date":"3/2024"},
          {"id":11,"name":"Tale","group_type":"stories_v2","description":"A tale","intro_v2":"a<br>b","intro_background":"/ib.png",
           "colorings_order":[3,1,2],"background":"/bg.png"},
          {"id":12,"name":"Top","group_type":"banners","type":"event","feed":"main"}
        ]}
        """.Replace("META", Meta, StringComparison.Ordinal);

    public static readonly string News = """
        {"meta":META,"data":[
          {"id":70,"group_ids":[4],"published_at":"2024-03-01T00:00:00Z","text_color":"#fff","title_localized":"Hello",
           "text_localized":"Body","action_localized":"Go","url":"app://open","image":"/n/70.png"},
          {"id":71,"published_at":"2024-03-02T00:00:00Z","title_localized":"Bare","image":"/n/71.png"}
        ]}
        """.Replace("META", Meta, StringComparison.Ordinal);

    /// <summary>
    /// The second popup has neither url nor group_ids, which makes it the case for a null link when
    /// read and a left-out key when written.
    /// </summary>
    public static readonly string Popups = """
        {"meta":META,"data":[
          {"id":90,"group_ids":[5,6],"title":"Sale","message":"Now","action":"Take","background":"/pp/90.png","url":"https://example.com/p"},
          {"id":91,"title":"Plain","message":"M","action":"A","background":"/pp/91.png"}
        ]}
        """.Replace("META", Meta, StringComparison.Ordinal);

    /// <summary>An answer of one element whose keys are given as JSON text.</summary>
    public static string With(string element) => "{\"meta\":" + Meta + ",\"data\":[" + element + "]}";
}
