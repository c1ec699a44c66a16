using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Tintora.Engine.Storage;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Push;

/// <summary>
/// The desktop's push SDK: it hands out a token made once per data folder (kept in
/// <c>&lt;data&gt;/platform/push_token.txt</c>), records what it is asked in "push.jsonl", and lets a
/// test deliver a message or open the app from one. Nothing goes over the network.
/// </summary>
public sealed class DesktopPushMessaging : IPushMessaging
{
    private readonly string platformFolder;
    private readonly DesktopLaunchIntent launchIntent;

    public DesktopPushMessaging(string dataFolder, DesktopLaunchIntent launchIntent)
    {
        platformFolder = JsonLinesFile.PlatformFolder(dataFolder);
        File = new JsonLinesFile(Path.Combine(platformFolder, "push.jsonl"));
        this.launchIntent = launchIntent;
    }

    /// <inheritdoc />
    public event EventHandler<PushTokenEventArgs>? TokenReceived;

    /// <inheritdoc />
    public event EventHandler<PushMessageEventArgs>? MessageReceived;

    /// <summary>The record of calls.</summary>
    public JsonLinesFile File { get; }

    /// <inheritdoc />
    public Task<string?> GetTokenAsync()
    {
        File.Append(new JsonObject { ["call"] = "get_token" });
        // The token is ready at once on the desktop; the game still waits for the task as on a phone.
        return Task.FromResult<string?>(Token());
    }

    /// <summary>The SDK hands out a new token, as after a reinstall.</summary>
    public void RefreshToken(string token)
    {
        File.Append(new JsonObject { ["call"] = "token_refreshed" });
        TokenReceived?.Invoke(this, new PushTokenEventArgs(token));
    }

    /// <summary>A message arrives while the app runs.</summary>
    public void DeliverMessage(IReadOnlyDictionary<string, string>? data)
    {
        File.Append(new JsonObject { ["call"] = "message", ["data"] = ToJson(data) });
        MessageReceived?.Invoke(this, new PushMessageEventArgs(data));
    }

    /// <summary>
    /// The player opens a delivered message: it arrives, and its data become the launch intent's
    /// extras; the app sees them when it next comes to the foreground.
    /// </summary>
    public void DeliverOpened(IReadOnlyDictionary<string, string> data)
    {
        DeliverMessage(data);
        File.Append(new JsonObject { ["call"] = "opened" });
        launchIntent.PutExtras(data);
    }

    private string Token()
    {
        var path = Path.Combine(platformFolder, "push_token.txt");
        try
        {
            if (System.IO.File.Exists(path) && System.IO.File.ReadAllText(path).Trim() is { Length: > 0 } kept)
                return kept;
            var made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
            Directory.CreateDirectory(platformFolder);
            AtomicFile.WriteAllText(path, made);
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        }
    }

    private static JsonObject? ToJson(IReadOnlyDictionary<string, string>? data)
    {
        if (data is null)
            return null;
        var json = new JsonObject();
        foreach (var (key, value) in data)
            json[key] = value;
        return json;
    }
}
