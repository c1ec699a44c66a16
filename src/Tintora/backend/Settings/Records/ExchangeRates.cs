namespace TN;

/// <summary>An exchange rate entry; nothing in it is read.</summary>
public sealed record ExchangeRates;
