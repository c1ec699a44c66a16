using System.Collections;
using Tintora.Engine;
using Tintora.Engine.Routines;
using TN.Utilities;
using Tintora.Engine.Hosting;

namespace TN;

/// <summary>
/// The full-screen loading overlay of the start-up: shown when the boot scene starts, hidden a
/// quarter of a second after the first real screen scene becomes active, never shown again.
/// </summary>
public sealed class PreloaderObject : Component
{
    private static readonly RunValue<PreloaderObject?> InstanceOfRun = new(() => null);

    private const float HideDelay = 0.25f;

    public static PreloaderObject? Instance
    {
        get => InstanceOfRun.Value;
        private set => InstanceOfRun.Value = value;
    }

    public bool IsShown => GameObject.ActiveSelf;

    public void SetActive(bool isActive) => GameObject.SetActive(isActive);

    protected override void Awake() => Instance ??= this;

    protected override void Start()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        TnSceneManager.Listen();
        TnSceneManager.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnDestroy()
    {
        TnSceneManager.ActiveSceneChanged -= OnActiveSceneChanged;
        if (Instance == this)
            Instance = null;
    }

    private void OnActiveSceneChanged(SceneIdentifier previous, SceneIdentifier current)
    {
        var hide = (current == SceneIdentifiers.Main && IsShown) || current == SceneIdentifiers.Onboarding || current == SceneIdentifiers.UpdateApp;
        // An overlay that is already hidden has nothing left to hide.
        if (hide && IsShown && !IsDestroyed)
            StartRoutine(Hide());
    }

    private IEnumerator Hide()
    {
        yield return new WaitForSeconds(HideDelay);
        if (!IsDestroyed)
            SetActive(false);
    }
}
