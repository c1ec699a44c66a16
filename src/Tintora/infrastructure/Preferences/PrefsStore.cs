using Tintora.Engine.Hosting;

namespace TN;

/// <summary>The preferences store that values made without an explicit store use: the run's engine's, unless the run set another.</summary>
public static class PrefsStore
{
    public static IPreferenceStore Shared
    {
        get => RunServices.Current.Get<IPreferenceStore>(static () => EnginePrefs.Instance);
        set => RunServices.Current.Set(value);
    }
}
