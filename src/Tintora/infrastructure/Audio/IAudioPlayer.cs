/*
 * Plays effects and returns a code that the other calls take.
 */
using Tintora.Engine.Audio;

namespace TN;

public interface IAudioPlayer
{
    int PlayAudioClip2D(AudioClip clip, float volumeProportion, bool looped);

    void StopPlayingClip(int code);

    bool IsAudioClipCodePlaying(int code);
}
