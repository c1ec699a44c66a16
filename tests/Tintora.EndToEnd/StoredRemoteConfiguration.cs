using TN;

namespace Tintora.EndToEnd;

/// <summary>The remote configuration as a fetch would have stored it in a data folder, so that the next run starts with it in use.</summary>
public static class StoredRemoteConfiguration
{
    /// <summary>The packaged defaults keep the intro off; this turns it on, with its hint.</summary>
    public const string WithIntro = """{"onboarding": {"intro": {"enabled": true}, "hint": {"enabled": true}}}""";

    public static void Write(string data, string values)
    {
        var storage = Directory.CreateDirectory(Path.Combine(data, ApplicationInfo.Current.UrlScheme)).FullName;
        File.WriteAllText(Path.Combine(storage, "com.remote-config.file"), values);
        File.WriteAllText(Path.Combine(storage, "com.remote-config.meta.file"),
            """{"LastFetchStatus":1,"LastFetchTime":1,"Source":1,"SchemaVersion":1,"IsEmergencyStateActive":false}""");
    }
}
