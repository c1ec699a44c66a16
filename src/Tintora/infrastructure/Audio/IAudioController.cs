/*
 * Exposes the player's switches and volumes, which AudioController stores and applies.
 */
namespace TN;

public interface IAudioController
{
    bool SoundEnabled { get; set; }

    bool MusicEnabled { get; set; }

    float SoundVolume { get; set; }

    float MusicVolume { get; set; }
}
