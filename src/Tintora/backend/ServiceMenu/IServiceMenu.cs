namespace TN.ServiceMenu;

/// <summary>The hidden service menu: its handshake with the companion app and the flag that opens the debug menu.</summary>
public interface IServiceMenu
{
    bool IsMenuEnabled { get; }

    /// <summary>True when the link was taken as a request or an answer of the handshake.</summary>
    bool Handle(string url);

    bool Handle(Uri uri);

    event Action? ServiceMenuUpdated;
}
