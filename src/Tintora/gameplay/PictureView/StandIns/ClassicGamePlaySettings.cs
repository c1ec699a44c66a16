namespace TN;

/// <summary>Stand-in until the settings panel exists: the classic selection look.</summary>
public sealed class ClassicGamePlaySettings : IGamePlaySettings
{
    public bool IsHighContrastEnabled { get; set; }
}
