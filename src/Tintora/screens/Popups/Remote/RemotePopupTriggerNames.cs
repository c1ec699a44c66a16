namespace TN;

/// <summary>The triggers as the remote configuration writes them.</summary>
public static class RemotePopupTriggerNames
{
    /// <summary>"start_session", "return_from_share", "return_from_game" or "other" exactly; anything else is none.</summary>
    public static RemotePopupTrigger? FromString(string? text) => text switch
    {
        "start_session" => RemotePopupTrigger.StartSession,
        "return_from_share" => RemotePopupTrigger.ReturnFromShare,
        "return_from_game" => RemotePopupTrigger.ReturnFromGame,
        "other" => RemotePopupTrigger.Other,
        _ => null,
    };
}
