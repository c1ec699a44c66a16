using Tintora.Engine.Audio;

namespace TN;

/// <summary>
/// The object that holds the audio listener and every source the controller adds; it survives
/// scene loads and goes away on dispose.
/// </summary>
public interface IAudioOutput : IDisposable
{
    IAudioSource AddSource(AudioClip clip);

    void DestroySource(IAudioSource source);
}
