/*
 * Wraps a category name as a value, so that LogProvider can key its per-category levels by it and
 * EngineLogger can print it in brackets.
 */
namespace TN;

/// <summary>The area a log message belongs to; compared by its text.</summary>
public readonly record struct LogCategory(string Category)
{
    public static readonly LogCategory Default = new("default");
    public static readonly LogCategory Ads = new("ads");
    public static readonly LogCategory Analytics = new("analytics");
    public static readonly LogCategory Oza = new("oza");
    public static readonly LogCategory Content = new("content");
    public static readonly LogCategory RemoteConfig = new("remoteconfig");
    public static readonly LogCategory Boot = new("boot");
    public static readonly LogCategory Gestures = new("gesture");
    public static readonly LogCategory Notifications = new("notifications");
    public static readonly LogCategory Audio = new("audio");

    /// <summary>
    /// Lets callers pass a plain string as a category. Equality is case-sensitive: "Ads" would not
    /// pick up a level set for "ads".
    /// </summary>
    public static implicit operator LogCategory(string category) => new(category);

    public override string ToString() => Category;
}
