using System.Collections;
using Tintora.Engine;
using TN.Infrastructure.StateMachine;

namespace TN;

/// <summary>
/// Stand-in for the consent screen until consent is built: it asks nothing, leaves the answer
/// open (so it is asked again at the next launch) and hands control back at once.
/// </summary>
public sealed class GdprScreen : Component
{
    private AppStateMachine? appStateMachine;

    public void Construct(AppStateMachine appStateMachine) => this.appStateMachine = appStateMachine;

    protected override void Start() => StartRoutine(Close());

    private IEnumerator Close()
    {
        yield return null;
        DevLog.Info(LogCategory.Boot, "consent screen closed without an answer (stand-in)");
        appStateMachine?.ProceedToTheNextState();
    }
}
