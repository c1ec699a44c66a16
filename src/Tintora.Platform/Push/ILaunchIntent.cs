namespace Tintora.Platform.Push;

/// <summary>
/// The extras of the intent that opened the app (a push message's or a notification's data), as the
/// platform keeps them until the app removes them.
/// </summary>
public interface ILaunchIntent
{
    /// <summary>The text extra named <paramref name="name"/>; null when the intent has none.</summary>
    string? GetStringExtra(string name);

    /// <summary>Removes an extra, so that a later look at the same intent does not see it again.</summary>
    void RemoveExtra(string name);
}
