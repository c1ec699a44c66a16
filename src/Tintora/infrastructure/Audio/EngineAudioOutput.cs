/*
 * Puts an engine audio source component on one shared game object for every clip and wraps it as
 * an IAudioSource for the controller. Disposing destroys that object together with the sources it
 * carries.
 */
using Tintora.Engine;
using Tintora.Engine.Audio;

namespace TN;

/// <summary>The "AudioPresenter" object that carries every source; it survives scene loads.</summary>
public sealed class EngineAudioOutput : IAudioOutput
{
    public const string ObjectName = "AudioPresenter";

    private readonly GameObject presenter;

    public EngineAudioOutput()
    {
        presenter = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(presenter);
    }

    public GameObject Presenter => presenter;

    public IAudioSource AddSource(AudioClip clip)
    {
        var source = presenter.AddComponent<AudioSource>();
        source.Clip = clip;
        return new EngineAudioSource(source);
    }

    /// <summary>
    /// Removes just the one component, so other clips keep playing; sources not made by this kind
    /// of output are ignored.
    /// </summary>
    public void DestroySource(IAudioSource source)
    {
        if (source is EngineAudioSource engineSource && engineSource.Source)
            Component.Destroy(engineSource.Source);
    }

    public void Dispose()
    {
        if (presenter)
            GameObject.Destroy(presenter);
    }
}
