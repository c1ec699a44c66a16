namespace TN;

/// <summary>The preferences store that values made without an explicit store use: the engine's.</summary>
public static class PrefsStore
{
    private static IPreferenceStore? shared;

    public static IPreferenceStore Shared
    {
        get => shared ??= EnginePrefs.Instance;
        set => shared = value;
    }
}
