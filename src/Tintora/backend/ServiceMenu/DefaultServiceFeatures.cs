namespace TN.ServiceMenu;

/// <summary>
/// The debug switches over the service menu's flag, kept in the preferences. While the menu is off
/// every switch reads its release value; auto-solve and picture ids stay off in this build.
/// </summary>
public sealed class DefaultServiceFeatures : IServiceFeatures
{
    public const string IsUpdateOncePerDayKey = "debugManager.isIsUpdateOncePerDay";
    public const string IsUpdateOnceConfigPerDayKey = "debugManager.isIsUpdateOnceConfigPerDay";
    public const string IsAutomaticallySolveKey = "debugManager.isAutomaticallySolve";
    public const string IsShowPuzzleIdKey = "debugManager.isShowPuzzleId";

    private readonly IServiceMenu serviceMenu;
    private readonly SavableValue<bool> isUpdateOncePerDay;
    private readonly SavableValue<bool> isUpdateOnceConfigPerDay;

    public DefaultServiceFeatures(IServiceMenu serviceMenu, IPreferenceStore preferences)
    {
        this.serviceMenu = serviceMenu;
        serviceMenu.ServiceMenuUpdated += () => ServiceFeaturesChanged?.Invoke();
        isUpdateOncePerDay = new SavableValue<bool>(preferences, IsUpdateOncePerDayKey, true);
        isUpdateOnceConfigPerDay = new SavableValue<bool>(preferences, IsUpdateOnceConfigPerDayKey, true);
        _ = new SavableValue<bool>(preferences, IsAutomaticallySolveKey, false);
        _ = new SavableValue<bool>(preferences, IsShowPuzzleIdKey, false);
    }

    public event Action? ServiceFeaturesChanged;

    public bool IsReadonly => true;

    public bool IsMenuEnabled => serviceMenu.IsMenuEnabled;

    public bool IsRemoteConfigOncePerDay
    {
        get => !IsMenuEnabled || isUpdateOnceConfigPerDay.Value;
        set
        {
            isUpdateOnceConfigPerDay.Value = value;
            ServiceFeaturesChanged?.Invoke();
        }
    }

    public bool IsRemoteContentOncePerDay
    {
        get => !IsMenuEnabled || isUpdateOncePerDay.Value;
        set
        {
            isUpdateOncePerDay.Value = value;
            ServiceFeaturesChanged?.Invoke();
        }
    }

    // Kept for the run only; setting it announces nothing: the ad SDK reads it at start and on the next change of a switch.
    public bool IsAdsVerboseLogging { get; set; }

    public bool IsAutosolveEnabled
    {
        get => false;
        set { }
    }

    public bool IsShowingPictureId
    {
        get => false;
        set { }
    }
}
