namespace TN;

/// <summary>The app's one preferences store, set when the app starts.</summary>
public static class PreferenceStore
{
    private static IPreferenceStore? shared;

    public static IPreferenceStore Shared
    {
        get => shared ?? throw new InvalidOperationException("The preferences store is not set up yet.");
        set => shared = value;
    }
}
