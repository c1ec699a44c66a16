/*
 * Imports launch values from a legacy file and decides whether this launch follows a version
 * change. RunMigrated fills the saved values before the session is counted; SetMigration then
 * compares the saved version with the running one, and SetAppVersion replaces it last.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tintora.Engine.Storage;

namespace TN;

public sealed partial class LaunchManager
{
    /// <summary>The file of the builds that kept launch statistics in a save file of their own.</summary>
    internal static string LegacyFilePath => Folders.PersistentDataPath + "/launch.txt";

    private static void RunMigrated()
    {
        try
        {
            // A missing launch_manager entry ends the import before anything is written; a failure
            // further down keeps the values already assigned.
            if (EncipheredJson.ReadText(LegacyFilePath) is not { } text || JsonNode.Parse(text) is not JsonObject root || root["launch_manager"] is null)
                return;
            SessionsCount = ReadInt(root, "sessions_count");
            GameSessionsCount = ReadInt(root, "game_sessions_count");
            GameSessionsTime = ReadInt(root, "game_session_time");
            RetentionDay = ReadInt(root, "retention_day");
            AppVersion = ReadText(root, "app_version");
            Values.installationTime!.Value = ReadText(root, "installation_time");
            Values.retentionDayOfUsageTime!.Value = ReadText(root, "retention_day_of_usage_time");
        }
        catch (Exception e)
        {
            AppConsole.Error("Launch manager error: " + e.Message);
        }
    }

    private static int ReadInt(JsonObject root, string key) => root[key] is { } value ? value.GetValue<int>() : 0;

    private static string ReadText(JsonObject root, string key) => root[key] is { } value ? value.GetValue<string>() : "";

    private static void SetMigration()
    {
        var running = ApplicationInfo.Current.Version;
        IsIgnoreMigration = false;
        // The count was raised just before, from -1 to 0 on a first launch, so 0 means there is no
        // earlier version to migrate from.
        if (SessionsCount != 0)
        {
            IsMigration = AppVersion != running;
            if (IsMigration)
                IsUserEverUpdated = true;
        }
        else
        {
            IsMigration = false;
        }

        if (!string.IsNullOrEmpty(AppVersion))
            StoredVersion = Version.TryParse(AppVersion, out var stored) ? stored : null;
        CurrentVersion = Version.TryParse(running, out var current) ? current : null;

        try
        {
            // Dots are dropped to compare as a number: 1.6.0 becomes 160 and passes, 1.5.0 becomes
            // 150 and is ignored, and 1.4.0, also the default, is exempt.
            var number = int.Parse(AppVersion.Replace(".", ""), NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (number >= 160)
                return;
            if (number != 140)
                IsIgnoreMigration = true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            AppConsole.Error("[LAUNCH]: " + e.Message);
            IsIgnoreMigration = true;
        }
    }

    /// <summary>
    /// A returning player without a saved version gets the default one, so the next launch compares
    /// against that.
    /// </summary>
    private static void SetAppVersion() =>
        AppVersion = SessionsCount != 0 && string.IsNullOrEmpty(AppVersion) ? DefaultAppVersion : ApplicationInfo.Current.Version;
}
