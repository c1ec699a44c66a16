namespace TN;

/// <summary>The gameplay settings the picture view reads.</summary>
public interface IGamePlaySettings
{
    bool IsHighContrastEnabled { get; }
}
