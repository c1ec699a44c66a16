using Tintora.Engine.Storage;

namespace Tintora.Engine.Hosting;

public sealed partial class EngineLoop
{
    /// <summary>Name of the preferences file in the persistent data folder.</summary>
    public const string PreferencesFileName = "preferences.json";

    private FolderLayout? folders;
    private PreferenceStore? preferences;

    /// <summary>The engine's folders; the writable ones are created on first use.</summary>
    public FolderLayout Folders
    {
        get
        {
            if (folders is null)
            {
                var layout = Options.Folders ?? FolderLayout.FromEnvironment();
                layout.EnsureWritableFolders();
                folders = layout;
            }

            return folders;
        }
    }

    /// <summary>The preferences store, opened from the persistent data folder on first use.</summary>
    public PreferenceStore Preferences
    {
        get
        {
            if (preferences is null)
            {
                preferences = new PreferenceStore(Path.Combine(Folders.PersistentDataPath, PreferencesFileName));
                if (preferences.LoadProblem is { } problem)
                {
                    ReportException(new InvalidDataException(problem), "preferences");
                }
            }

            return preferences;
        }
    }

    /// <summary>Flushes preferences that changed, as the platform does when the app pauses or quits.</summary>
    private void FlushPreferences()
    {
        try
        {
            preferences?.SaveIfChanged();
        }
        catch (IOException exception)
        {
            ReportException(exception, "saving preferences");
        }
        catch (UnauthorizedAccessException exception)
        {
            ReportException(exception, "saving preferences");
        }
    }
}
