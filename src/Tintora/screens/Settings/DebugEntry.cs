using Tintora.Engine;
using Tintora.Engine.UI;
using TN.DebugMode;
using TN.ServiceMenu;

namespace TN;

/// <summary>The settings screen's row into the debug menu, shown only while the service menu is enabled.</summary>
public sealed class DebugEntry : Component
{
    public Button btnDebug = null!;

    /// <summary>Lays the page out again after the row shows or hides.</summary>
    public Action? Relayout { get; set; }

    private IServiceFeatures serviceFeatures = null!;
    private DebugManager debugManager = null!;

    public void Construct(IServiceFeatures serviceFeatures, DebugManager debugManager)
    {
        this.serviceFeatures = serviceFeatures;
        this.debugManager = debugManager;
    }

    protected override void Start()
    {
        serviceFeatures.ServiceFeaturesChanged += Refresh;
        btnDebug.OnClick.AddListener(debugManager.Show);
        Refresh();
    }

    protected override void OnDestroy()
    {
        serviceFeatures.ServiceFeaturesChanged -= Refresh;
        btnDebug.OnClick.RemoveAllListeners();
    }

    private void Refresh()
    {
        btnDebug.GameObject.SetActive(serviceFeatures.IsMenuEnabled);
        Relayout?.Invoke();
    }
}
