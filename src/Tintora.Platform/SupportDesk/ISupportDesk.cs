namespace Tintora.Platform.SupportDesk;

/// <summary>The support-desk SDK: its screens, and hidden fields that go with the next ticket.</summary>
public interface ISupportDesk
{
    /// <summary>Sets a hidden custom field of the next ticket, addressed by the account's numeric field id.</summary>
    void SetCustomField(long fieldId, string value);

    /// <summary>Opens the support screen (conversations and new requests).</summary>
    void ShowSupport(string extra);

    /// <summary>Opens the new-request screen.</summary>
    void ShowNewRequest(string extra);

    /// <summary>Opens the help centre.</summary>
    void ShowHelpCenter();
}
