/*
 * Upper-cases a region code and looks it up once, in the constructor, so "de" and "DE" both count
 * as affected. IsCcpaAffected is constant, which leaves the list to decide for a known region.
 */
namespace Trennic.Consent;

/// <summary>What a region code means for consent.</summary>
public readonly record struct RegionStatus
{
    private static readonly HashSet<string> ConsentCountries =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "EL", "HU", "IE",
        "IT", "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "GB", "UK",
    ];

    public RegionStatus(string countryCode)
    {
        CountryCode = countryCode.ToUpperInvariant();
        IsGdprAffected = ConsentCountries.Contains(CountryCode);
    }

    public string CountryCode { get; }

    public bool IsGdprAffected { get; }

    public bool IsCcpaAffected => false;
}
