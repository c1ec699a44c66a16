namespace Tintora.Engine.Backend;

/// <summary>
/// The sound half of a backend. Clips play as voices that may overlap, music streams from memory.
/// A machine without an audio device gets a silent device that keeps the same timing.
/// </summary>
public interface IAudioDevice
{
    /// <summary>True when sound really reaches speakers.</summary>
    bool IsAvailable { get; }

    /// <summary>Volume over everything, 0 to 1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Decodes a clip (".wav", ".ogg", ".mp3"); null when it does not decode.</summary>
    IAudioClipResource? LoadClip(byte[] data, string extension);

    /// <summary>Starts a voice of a clip; voices of one clip overlap.</summary>
    IVoice Play(IAudioClipResource clip, float volume, bool loop);

    /// <summary>Opens a music stream over encoded bytes; null when they do not decode.</summary>
    IMusicStream? OpenMusic(byte[] data, string extension);

    /// <summary>Called once a frame: feeds streams and restarts looping voices.</summary>
    void Update();
}
