using System.Globalization;
using Tintora.Engine.Tasks;
using TN.Models;
using TN.Models.Content;
using TN.Models.RemoteContent;

namespace TN.Services.RemoteContent.Updaters;

/// <summary>The updaters' shared rules: month dates, the picture builder, the one-id rule and the main-loop hand-over.</summary>
public static class ContentUtilities
{
    /// <summary>Edge of the list preview for the graphics quality (0 fast, 1 normal, 2 best).</summary>
    public static int GetDefaultPreviewSize(int quality) => ContentUtils.GetDefaultPreviewSize(quality);

    /// <summary>"month/year" as the first day of that month; false for any other text.</summary>
    public static bool TryParseMonthDate(string? text, out DateTime date)
    {
        date = default;
        if (string.IsNullOrEmpty(text))
            return false;
        var parts = text.Split('/');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var month)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var year))
        {
            return false;
        }

        date = new DateTime(year, month, 1, 0, 0, 0, DateTimeKind.Local);
        return true;
    }

    /// <summary>A catalogue picture from its element, or none when its preview or coloring data has no address.</summary>
    public static ColoringItem? CreateColoringItem(Element element, Meta meta, ColoringType type, int previewSize)
    {
        var preview = ContentUtils.CreatePreviewUrl(element.Preview, meta, previewSize);
        var previewNormal = ContentUtils.CreatePreviewUrl(element.Preview, meta, 1000);
        var coloring = ContentUtils.CreateFileUrl(element.ColoringAndroid, meta);
        var raster = ContentUtils.CreatePreviewUrl(element.ColoringRaster, meta, 2000) ?? "";
        if (preview is null || previewNormal is null || coloring is null)
            return null;
        var picture = new ColoringItem(element, preview, previewNormal, coloring, raster, type);

        // A built-in picture opens from the packaged folder in every list it is in.
        if (InitialDefaultContentData.InternalContent.Contains(picture.Id))
            picture.ColoringOrigin = ColoringOrigin.Internal;
        return picture;
    }

    /// <summary>Adds under <paramref name="id"/> unless the id is there already: the first one counts, the rest are logged.</summary>
    public static bool AddFirst<TValue>(Dictionary<int, TValue> map, int id, TValue value, string what)
    {
        if (map.TryAdd(id, value))
            return true;
        LogDuplicate(what, id);
        return false;
    }

    /// <summary>Appends the picture to the list of each of its groups, making lists of <paramref name="capacity"/> on demand.</summary>
    public static void AddToGroups(Dictionary<int, List<ColoringItem>> map, ColoringItem picture, int capacity)
    {
        foreach (var groupId in picture.CategoryIds)
        {
            if (!map.TryGetValue(groupId, out var list))
                map[groupId] = list = new List<ColoringItem>(capacity);
            list.Add(picture);
        }
    }

    /// <summary>The groups by id; an id met twice keeps its first group and is logged.</summary>
    public static Dictionary<int, Group> ById(IReadOnlyList<Group> groups, string what)
    {
        var map = new Dictionary<int, Group>(groups.Count);
        foreach (var group in groups)
            AddFirst(map, group.Id, group, what);
        return map;
    }

    /// <summary>Keeps the first element of every id and logs the others.</summary>
    public static void DropDuplicates<T>(List<T> elements, string what)
        where T : IIdentifiable
    {
        var seen = new HashSet<int>(elements.Count);
        elements.RemoveAll(element =>
        {
            if (seen.Add(element.Id))
                return false;
            LogDuplicate(what, element.Id);
            return true;
        });
    }

    public static void LogDuplicate(string what, int id) =>
        DevLog.Warn(LogCategory.Content, string.Format(CultureInfo.InvariantCulture, "{0} id {1} is listed more than once: the first one counts", what, id));

    /// <summary>Runs at once on the main loop, else posted to it; posted actions run in the order posted.</summary>
    public static void RunOnMainThread(Action action)
    {
        if (MainLoop.IsMainThread)
            action();
        else
            MainLoop.Post(action);
    }
}
