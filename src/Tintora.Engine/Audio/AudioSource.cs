using Tintora.Engine.Backend;

namespace Tintora.Engine.Audio;

/// <summary>
/// Plays a clip from its object: volume, loop, mute, pause. Decoded clips start a new voice per
/// play (earlier voices of the same source stop); streamed clips play through a music stream.
/// Stops when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private IVoice? voice;
    private IMusicStream? stream;
    private bool paused;

    /// <summary>The clip played.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Starts over at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume, 0 to 1.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    } = 1f;

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    }

    /// <summary>True while playing (not paused, not ended).</summary>
    public bool IsPlaying => !paused && ((voice?.IsPlaying ?? false) || (stream?.IsPlaying ?? false));

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not { } clip)
        {
            return;
        }

        if (clip.IsStreamed)
        {
            stream = Audio.Device.OpenMusic(clip.Data, clip.Extension);
            if (stream is not null)
            {
                stream.Looping = Loop;
                stream.Volume = EffectiveVolume;
                stream.Play();
            }

            return;
        }

        if (clip.Decoded is { } decoded)
        {
            voice = Audio.Device.Play(decoded, EffectiveVolume, Loop);
        }
    }

    /// <summary>Plays a clip once over whatever the source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip.Decoded is { } decoded)
        {
            Audio.Device.Play(decoded, Math.Clamp(EffectiveVolume * volumeScale, 0f, 1f), loop: false);
        }
    }

    /// <summary>Stops and forgets the playing voice or stream.</summary>
    public void Stop()
    {
        paused = false;
        voice?.Stop();
        voice = null;
        stream?.Dispose();
        stream = null;
    }

    /// <summary>Holds playback.</summary>
    public void Pause()
    {
        paused = true;
        voice?.Pause();
        stream?.Pause();
    }

    /// <summary>Goes on after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (!paused)
        {
            return;
        }

        paused = false;
        voice?.Resume();
        stream?.Resume();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    private float EffectiveVolume => Mute ? 0f : Volume;

    private void Apply()
    {
        if (voice is not null)
        {
            voice.Volume = EffectiveVolume;
        }

        if (stream is not null)
        {
            stream.Volume = EffectiveVolume;
        }
    }
}
