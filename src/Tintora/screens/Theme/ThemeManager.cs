using Tintora.Engine;

namespace TN;

/// <summary>Stand-in for the theme manager until the themes are built.</summary>
public sealed class ThemeManager : Component
{
}
