/*
 * Builds content API answers as JSON text and the updaters that consume them, so tests can state a
 * response in a few words. Picture and Group write single elements, Answer wraps them with the
 * meta block, and Full or Partial parses the result and marks how it is to be applied.
 * ItemsUpdater wires the real updaters to the given store and statistics, with folders under the
 * test's root and fixed times.
 */
using Tintora.Tests.Fakes;
using TN;
using TN.Models.RemoteContent;
using TN.Services.Onboarding;
using TN.Services.RemoteContent;
using TN.Services.RemoteContent.Updaters;

namespace Tintora.Tests.Content.RemoteContent;

/// <summary>Answers of the content API written in a few words, and the updaters over a store in memory.</summary>
internal static class ContentRig
{
    /// <summary>
    /// DATETIME is replaced by Answer, so this text is not a usable meta block by itself. The files
    /// address ends in a slash and the images address does not, while the paths written by Picture
    /// are the other way round.
    /// </summary>
    public const string Meta = """{"files":"https://files.example.com/","images":"https://img.example.com","storage":"https://storage.example.com","datetime":"DATETIME"}""";

    /// <summary>A picture element: id, its groups and the day of December 2026 it was published.</summary>
    public static string Picture(int id, int[] groups, int day, bool preview = true) =>
        "{\"id\":" + id + ",\"group_ids\":[" + string.Join(",", groups) + "],\"published_at\":\"2026-12-" + day.ToString("00", System.Globalization.CultureInfo.InvariantCulture) +
        "T10:00:00\",\"available_from\":\"2026-12-" + day.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "T00:00:00Z\",\"coloring_android_v2\":\"c/" + id + ".zip\"" +
        (preview ? ",\"preview\":\"/p/" + id + ".png\"" : "") + "}";

    /// <summary>
    /// The elements are inserted as they are, so each must be valid JSON. A null deleted leaves the
    /// field out, whereas an empty sequence writes an empty array, and a test can tell the two
    /// cases apart.
    /// </summary>
    public static string Answer(IEnumerable<string> data, IEnumerable<int>? deleted = null, string datetime = "2026-12-20 10:00:00") =>
        "{\"meta\":" + Meta.Replace("DATETIME", datetime, StringComparison.Ordinal) + ",\"data\":[" + string.Join(",", data) + "]" +
        (deleted is null ? "" : ",\"deleted_ids\":[" + string.Join(",", deleted) + "]") + "}";

    /// <summary>
    /// The mode comes from the method chosen, not from the JSON, so the same text can be tried as a
    /// full or a partial answer.
    /// </summary>
    public static RemoteResponseResult<T> Full<T>(string json)
        where T : IWireRecord<T> => new(ElementsResponse<T>.Parse(json), ResponseMode.Full);

    public static RemoteResponseResult<T> Partial<T>(string json)
        where T : IWireRecord<T> => new(ElementsResponse<T>.Parse(json), ResponseMode.Partial);

    /// <summary>
    /// The extra text goes in just before the closing brace, so it must start with a comma when it
    /// is not empty.
    /// </summary>
    public static string Group(int id, string groupType, string extra = "") =>
        "{\"id\":" + id + ",\"name\":\"group " + id + "\",\"group_type\":\"" + groupType + "\"" + extra + "}";

    /// <summary>What <paramref name="action"/> logged.</summary>
    public static IReadOnlyList<string> Logged(Action action)
    {
        var log = new RecordingLogger();
        LogProvider.Shared.Add(log);
        try
        {
            action();
        }
        finally
        {
            // The shared provider outlives this call; the logger is removed even when the action
            // throws, or later messages would still reach it.
            LogProvider.Shared.Remove(log);
        }

        return log.Messages;
    }

    /// <summary>The statistics in memory, with no legacy key.</summary>
    public static RemoteContentStats Stats(MemoryPreferenceStore? store = null) => new(new PrefsPersistence(store ?? new MemoryPreferenceStore()), () => DateTime.MinValue);

    /// <summary>
    /// Both updaters get the same statistics, default data, install time and current time, so they
    /// judge the age of the installation alike. The defaults updater is also passed to the items
    /// updater, and is returned so that a test can use it directly.
    /// </summary>
    public static (ContentItemsUpdater Items, InitialDefaultContentUpdater Defaults) ItemsUpdater(
        TN.Services.Content.IContentUpdater store, IRemoteContentStats stats, string root, DateTime installed, DateTime now)
    {
        var directories = new AppDirectories(Path.Combine(root, "data"), Path.Combine(root, "assets"));
        var paths = new RemoteContentPaths(directories);
        var data = new InitialDefaultContentData(directories, paths);
        var defaults = new InitialDefaultContentUpdater(new Onboarding { IsOnboardingItemExist = true }, stats, data) { InstallationDateTime = () => installed, Now = () => now };
        var items = new ContentItemsUpdater(store, stats, data, defaults) { InstallationDateTime = () => installed, Now = () => now };
        return (items, defaults);
    }

    /// <summary>The intro state in memory.</summary>
    internal sealed class Onboarding : IOnboardingData
    {
        public bool IsOnboardingPassed { get; set; }

        public bool IsOnboardingItemExist { get; set; }

        /// <summary>
        /// Stays false whatever the two settable flags say.
        /// </summary>
        public bool ShouldShowOnboarding => false;

        public void Initialize()
        {
        }
    }
}
