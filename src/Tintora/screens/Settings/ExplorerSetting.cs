using Tintora.Engine;
using Tintora.Engine.Hosting;

namespace TN;

/// <summary>The settings row that decides whether finished pictures stay in the explore grid.</summary>
public sealed class ExplorerSetting : Component
{
    private static readonly RunValue<ExplorerSettingController?> ControllerOfRun = new(() => null);

    private IToggleSwitch? subscribed;

    /// <summary>The row's switch; set by the settings screen's template.</summary>
    public IToggleSwitch? TglShowColorPic { get; set; }

    /// <summary>The stored choice; read from the preferences when no row has woken yet.</summary>
    public static bool IsShowColoredPicturesInExplorer =>
        (ControllerOfRun.Value ?? new ExplorerSettingController(PrefsStore.Shared)).ShowColoredPicEnabled;

    protected override void Awake()
    {
        ControllerOfRun.Value = new ExplorerSettingController(PrefsStore.Shared);
        TglShowColorPic?.SetToggle(ControllerOfRun.Value.ShowColoredPicEnabled, false, false);
    }

    protected override void OnEnable()
    {
        subscribed = TglShowColorPic;
        if (subscribed is not null)
            subscribed.OnValueChanged += OnToggled;
    }

    protected override void OnDisable()
    {
        if (subscribed is not null)
            subscribed.OnValueChanged -= OnToggled;
        subscribed = null;
    }

    private static void OnToggled(bool on)
    {
        if (ControllerOfRun.Value is not null)
            ControllerOfRun.Value.ShowColoredPicEnabled = on;
    }
}
