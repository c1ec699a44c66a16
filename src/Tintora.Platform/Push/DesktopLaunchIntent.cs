namespace Tintora.Platform.Push;

/// <summary>
/// The desktop's launch intent: the extras given on the command line, and those a test or the
/// desktop push and notification stand-ins put in when they open the app. Main thread only.
/// </summary>
public sealed class DesktopLaunchIntent : ILaunchIntent
{
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    /// <summary>Starts with <paramref name="extras"/> (for example those of the command line).</summary>
    public DesktopLaunchIntent(IEnumerable<KeyValuePair<string, string>>? extras = null)
    {
        foreach (var (name, value) in extras ?? [])
            this.extras[name] = value;
    }

    /// <inheritdoc />
    public string? GetStringExtra(string name) => extras.GetValueOrDefault(name);

    /// <inheritdoc />
    public void RemoveExtra(string name) => extras.Remove(name);

    /// <summary>Puts extras in, as the platform does when a push or a notification opens the app.</summary>
    public void PutExtras(IEnumerable<KeyValuePair<string, string>> values)
    {
        foreach (var (name, value) in values)
            extras[name] = value;
    }
}
