/*
 * Links one button to the ad controller's debug menu: Construct must run before a press can work,
 * Subscribe attaches the listener, and destruction detaches it.
 */
using Tintora.Engine;
using Tintora.Engine.UI;
using TN.Ads;

namespace TN.DebugMode;

/// <summary>Opens the ad-mediation SDK's debugger.</summary>
public sealed class DebugAds : Component
{
    public Button btnShowMediationDebugger = null!;

    private Func<IAdsController> adsController = null!;

    /// <param name="adsController">Resolved only when the button is pressed.</param>
    public void Construct(Lazy<IAdsController> adsController) => this.adsController = () => adsController.Value;

    public void Subscribe() => btnShowMediationDebugger.OnClick.AddListener(() => adsController().OpenDebugMenu());

    /// <summary>
    /// Clears the whole listener list, because the lambda added in Subscribe is not kept and cannot
    /// be removed singly.
    /// </summary>
    public void UnSubscribe() => btnShowMediationDebugger.OnClick.RemoveAllListeners();

    protected override void OnDestroy() => UnSubscribe();
}
