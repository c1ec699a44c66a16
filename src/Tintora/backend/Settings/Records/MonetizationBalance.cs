/*
 * Groups the economy sections of one JSON object: wallet and storage are single objects, the rest
 * are lists. A missing key gives null, not an empty list, so check before looping.
 */
using System.Text.Json.Serialization;

namespace TN;

/// <summary>Starting wallet, earnings and prices of the hint and bucket counters.</summary>
public sealed record MonetizationBalance
{
    [JsonPropertyName("wallet")]
    public Wallet? Wallet { get; init; }

    [JsonPropertyName("storage")]
    public Storage? Storage { get; init; }

    [JsonPropertyName("income")]
    public List<Income>? Income { get; init; }

    [JsonPropertyName("expenses")]
    public List<Expenses>? Expenses { get; init; }

    [JsonPropertyName("exchange_rates")]
    public List<ExchangeRates>? ExchangeRates { get; init; }
}
