/*
 * Ties five toggles to their settings and copies those settings into DebugGlobal's flags at the
 * start and after each change. Three toggles write to the service features, the other two to saved
 * values over the preference store. Construct must run before Initialize, which loads the saved
 * values, sets the toggles, mirrors once and then subscribes.
 */
using Tintora.Engine;
using Tintora.Engine.UI;
using TN.ServiceMenu;

namespace TN.DebugMode;

/// <summary>The debug menu's content switches, mirrored into <see cref="DebugGlobal"/>.</summary>
public sealed class DebugContentMode : Component
{
    /// <summary>
    /// These names are the storage keys: with a changed key, a choice saved under the old one is no
    /// longer found and the default, false, applies.
    /// </summary>
    public const string IsDraftContentKey = "debugManager.isDraftContent";
    public const string IsDisabledContentKey = "debugManager.isDisabledContent";

    public Toggle tglAutomaticallySolve = null!;
    public Toggle tglIsShowPuzzleId = null!;
    public Toggle tglDraftContent = null!;
    public Toggle tglDisabledContent = null!;
    public Toggle tglIsUpdateOncePerDay = null!;

    private IServiceFeatures serviceFeatures = null!;
    private IPreferenceStore preferences = null!;
    private SavableValue<bool> isDraftContent = null!;
    private SavableValue<bool> isDisabledContent = null!;

    public void Construct(IServiceFeatures serviceFeatures, IPreferenceStore preferences)
    {
        this.serviceFeatures = serviceFeatures;
        this.preferences = preferences;
    }

    public void Initialize()
    {
        // Created here and not in a field initializer because they need the store from Construct;
        // Mirror and the listeners read them, so this comes first.
        isDraftContent = new SavableValue<bool>(preferences, IsDraftContentKey, false);
        isDisabledContent = new SavableValue<bool>(preferences, IsDisabledContentKey, false);
        // Set without notifying, so that showing a loaded value is not taken for a tester's change
        // and written back.
        tglAutomaticallySolve.SetIsOnWithoutNotify(serviceFeatures.IsAutosolveEnabled);
        tglIsShowPuzzleId.SetIsOnWithoutNotify(serviceFeatures.IsShowingPictureId);
        tglDraftContent.SetIsOnWithoutNotify(isDraftContent.Value);
        tglDisabledContent.SetIsOnWithoutNotify(isDisabledContent.Value);
        tglIsUpdateOncePerDay.SetIsOnWithoutNotify(serviceFeatures.IsRemoteContentOncePerDay);
        Mirror();
        Subscribe();
    }

    /// <summary>
    /// Initialize already calls this; a second call without UnSubscribe would add each listener
    /// twice.
    /// </summary>
    public void Subscribe()
    {
        tglAutomaticallySolve.OnValueChanged.AddListener(value => Then(() => serviceFeatures.IsAutosolveEnabled = value));
        tglIsShowPuzzleId.OnValueChanged.AddListener(value => Then(() => serviceFeatures.IsShowingPictureId = value));
        tglDraftContent.OnValueChanged.AddListener(value => Then(() => isDraftContent.Value = value));
        tglDisabledContent.OnValueChanged.AddListener(value => Then(() => isDisabledContent.Value = value));
        // One toggle drives two settings, content and configuration, yet its shown state and the
        // mirrored flag come from the content setting alone.
        tglIsUpdateOncePerDay.OnValueChanged.AddListener(value => Then(() =>
        {
            serviceFeatures.IsRemoteContentOncePerDay = value;
            serviceFeatures.IsRemoteConfigOncePerDay = value;
        }));
    }

    public void UnSubscribe()
    {
        tglAutomaticallySolve.OnValueChanged.RemoveAllListeners();
        tglIsShowPuzzleId.OnValueChanged.RemoveAllListeners();
        tglDraftContent.OnValueChanged.RemoveAllListeners();
        tglDisabledContent.OnValueChanged.RemoveAllListeners();
        tglIsUpdateOncePerDay.OnValueChanged.RemoveAllListeners();
    }

    protected override void OnDestroy() => UnSubscribe();

    /// <summary>
    /// Runs the change before Mirror, since Mirror reads the settings back and would otherwise copy
    /// the old value.
    /// </summary>
    private void Then(Action change)
    {
        change();
        Mirror();
    }

    private void Mirror()
    {
        DebugGlobal.IsAutomaticallySolve = serviceFeatures.IsAutosolveEnabled;
        DebugGlobal.IsShowPuzzleId = serviceFeatures.IsShowingPictureId;
        DebugGlobal.IsDraftContent = isDraftContent.Value;
        DebugGlobal.IsDisabledContent = isDisabledContent.Value;
        DebugGlobal.IsUpdatedOncePerDay = serviceFeatures.IsRemoteContentOncePerDay;
    }
}
