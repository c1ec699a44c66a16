using TN.Models.Content;

namespace TN;

/// <summary>The remote popups' rules from the remote configuration.</summary>
public interface IRemotePopupSettings
{
    /// <summary>Seconds that must pass between two remote popups.</summary>
    int PopupMinimumInterval { get; }

    /// <summary>The popup kinds a trigger may show, in order; empty for a trigger with none.</summary>
    IReadOnlyList<RemotePopupType> TypesForTrigger(RemotePopupTrigger trigger);
}
