namespace Tintora.Platform.Attribution;

/// <summary>
/// One event for the attribution SDK: the event token under which the attribution service knows
/// it, and an ordered list of partner parameters held as alternating keys and values. Keys and
/// values are kept unchanged, null included.
/// </summary>
public sealed class AttributionEvent
{
    private readonly List<string?> partnerList = [];

    /// <summary>Creates an event with its token (6 lower-case letters and digits for a tracked event).</summary>
    public AttributionEvent(string token)
    {
        Token = token ?? string.Empty;
    }

    /// <summary>The event token.</summary>
    public string Token { get; }

    /// <summary>The partner parameters as alternating keys and values, in the order added.</summary>
    public IReadOnlyList<string?> PartnerList => partnerList;

    /// <summary>Adds one partner parameter at the end of the list.</summary>
    public void AddPartnerParameter(string? key, string? value)
    {
        partnerList.Add(key);
        partnerList.Add(value);
    }
}
