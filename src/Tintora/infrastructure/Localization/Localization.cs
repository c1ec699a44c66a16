using Tintora.Engine;

namespace TN.Localization;

/// <summary>The project object that carries the string tables; it survives scene loads.</summary>
public sealed class Localization : Component
{
    /// <summary>Makes <paramref name="manager"/> the tables every lookup reads.</summary>
    public void Construct(LocalizationManager manager) => LocalizationManager.Shared = manager;

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
}
