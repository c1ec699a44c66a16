using Tintora.Engine.Hosting;

namespace Tintora.Engine.Tests;

/// <summary>Writes every lifecycle callback into <see cref="Log"/> as "objectName.Callback".</summary>
public class Recorder : Component
{
    // The test's own run keeps its own log, so tests may run side by side.
    private static readonly RunValue<List<string>> LogOfRun = new(() => new List<string>());

    public static List<string> Log => LogOfRun.Value;

    /// <summary>Log entries from <paramref name="start"/> on, without Update/LateUpdate noise when asked.</summary>
    public static List<string> Since(int start, bool withUpdates = true) =>
        Log.Skip(start).Where(e => withUpdates || !(e.EndsWith(".Update") || e.EndsWith(".LateUpdate"))).ToList();

    protected internal override void Awake() => Write("Awake");

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void Update() => Write("Update");

    protected internal override void LateUpdate() => Write("LateUpdate");

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Write($"Pause({paused})");

    protected internal override void OnApplicationFocus(bool hasFocus) => Write($"Focus({hasFocus})");

    protected internal override void OnApplicationQuit() => Write("Quit");

    private void Write(string what) => Log.Add($"{Name}.{what}");
}

/// <summary>A component with no per-frame callbacks.</summary>
public sealed class Quiet : Component
{
}
