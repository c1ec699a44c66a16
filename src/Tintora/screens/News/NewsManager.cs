using Tintora.Engine;

namespace TN;

/// <summary>Stand-in for the news feed until the news screen is built.</summary>
public sealed class NewsManager : Component
{
}
