namespace TN;

/// <summary>The three switches of the settings screen.</summary>
public interface IPreferences
{
    bool IsSoundEnabled { get; set; }

    bool IsVibroEnabled { get; set; }

    bool IsContrastSelectionEnabled { get; set; }
}
