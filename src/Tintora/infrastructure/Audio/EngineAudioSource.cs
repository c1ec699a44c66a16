using Tintora.Engine.Audio;

namespace TN;

/// <summary>
/// An engine audio source as the controller drives it. Desktop sound is plain stereo, so
/// priority, spatial blend and distance are kept but change nothing.
/// </summary>
public sealed class EngineAudioSource(AudioSource source) : IAudioSource
{
    public AudioSource Source { get; } = source;

    public bool Loop
    {
        get => Source.Loop;
        set => Source.Loop = value;
    }

    public float Volume
    {
        get => Source.Volume;
        set => Source.Volume = value;
    }

    public int Priority { get; set; } = 128;

    public float SpatialBlend { get; set; }

    public float MinDistance { get; set; } = 1f;

    public bool IsPlaying => Source.IsPlaying;

    public void Play() => Source.Play();

    public void Stop() => Source.Stop();

    public void Pause() => Source.Pause();

    public void UnPause() => Source.UnPause();
}
