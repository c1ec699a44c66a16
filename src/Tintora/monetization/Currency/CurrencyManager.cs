using Tintora.Engine;

namespace TN;

/// <summary>Stand-in for the hint and bucket counters until rewards are built.</summary>
public sealed class CurrencyManager : Component
{
}
