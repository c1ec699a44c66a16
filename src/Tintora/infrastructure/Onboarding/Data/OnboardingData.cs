/*
 * Decides in Initialize whether the intro is shown, from the migration state, the remote config
 * and the stored passed flag. Initialize must run first: until then the passed flag reads false,
 * writes to it are dropped and ShouldShowOnboarding is false.
 */
namespace TN.Services.Onboarding;

/// <summary>Whether the intro is shown this launch, whether it was ever passed, and whether its picture is listed.</summary>
public sealed class OnboardingData : IOnboardingData
{
    private const string PassedKey = "tn.introOnboardingPassed";
    private const string ItemExistKey = "tn.introOnboardingItemExist";

    private readonly IPrefsPersistence prefsPersistence;
    private readonly IAppRemoteConfig appRemoteConfig;
    private readonly IPreferenceStore? store;
    private SavableValue<bool>? isOnboardingPassed;

    public OnboardingData(IPrefsPersistence prefsPersistence, IAppRemoteConfig appRemoteConfig)
        : this(prefsPersistence, appRemoteConfig, null)
    {
    }

    internal OnboardingData(IPrefsPersistence prefsPersistence, IAppRemoteConfig appRemoteConfig, IPreferenceStore? store)
    {
        this.prefsPersistence = prefsPersistence;
        this.appRemoteConfig = appRemoteConfig;
        this.store = store;
    }

    public bool IsOnboardingPassed
    {
        get => isOnboardingPassed?.Value ?? false;
        set
        {
            // Writing an unchanged value is skipped.
            if (isOnboardingPassed is not null && isOnboardingPassed.Value != value)
                isOnboardingPassed.Value = value;
        }
    }

    public bool IsOnboardingItemExist
    {
        // Stored as an integer, 1 or 0; a missing key reads as false.
        get => prefsPersistence.LoadInt(ItemExistKey, 0) > 0;
        set => prefsPersistence.Save(ItemExistKey, value ? 1 : 0);
    }

    public bool ShouldShowOnboarding { get; private set; }

    public void Initialize()
    {
        var isMigration = LaunchManager.IsMigration;
        isOnboardingPassed = new SavableValue<bool>(store ?? PrefsStore.Shared, PassedKey, false);
        if (isMigration)
        {
            // A migrating launch skips the intro whatever the config says, and leaves the item
            // flag as it was.
            ShouldShowOnboarding = false;
            return;
        }
        // With the intro enabled and not yet passed this is true, and the item flag is then
        // stored; a false result does not clear that flag.
        ShouldShowOnboarding = appRemoteConfig.IsIntroOnboardingEnabled && !IsOnboardingPassed;
        if (ShouldShowOnboarding)
            IsOnboardingItemExist = true;
    }
}
