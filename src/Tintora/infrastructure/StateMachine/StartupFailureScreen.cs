/*
 * Keeps one StartupFailurePanel and shows it again for later failures.
 */
using Tintora.Engine;

namespace TN.Infrastructure.StateMachine;

/// <summary>The start-up's own way-on screen, made in whatever scene the start-up stopped on.</summary>
public sealed class StartupFailureScreen : IStartupFailureScreen
{
    private StartupFailurePanel? panel;

    public bool IsShown => panel is { IsDestroyed: false, GameObject.ActiveSelf: true };

    public void Show(Action tryAgain)
    {
        // A panel destroyed since the last showing cannot come back, so a new one is made.
        if (panel is null || panel.IsDestroyed)
            panel = new GameObject("StartupFailure").AddComponent<StartupFailurePanel>();
        panel.TryAgain = () =>
        {
            // Hidden first, so that a retry which fails at once and calls Show again leaves the
            // panel visible.
            panel.GameObject.SetActive(false);
            tryAgain();
        };
        panel.GameObject.SetActive(true);
    }
}
