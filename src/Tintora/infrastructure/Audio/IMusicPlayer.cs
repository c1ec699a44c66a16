/*
 * Plays music and returns a code for stopping, pausing, resuming or querying it.
 */
using Tintora.Engine.Audio;

namespace TN;

public interface IMusicPlayer
{
    int PlayMusicClip(AudioClip clip, float volumeProportion);

    void StopPlayingMusicClip(int code);

    void PausePlayingClip(int code);

    void ResumeClipIfInPause(int code);

    bool IsMusicClipCodePlaying(int code);
}
