namespace TN;

/// <summary>One playing place for a clip, as the audio controller drives it.</summary>
public interface IAudioSource
{
    bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>0 is the highest.</summary>
    int Priority { get; set; }

    /// <summary>0 is fully 2D.</summary>
    float SpatialBlend { get; set; }

    float MinDistance { get; set; }

    bool IsPlaying { get; }

    void Play();

    void Stop();

    void Pause();

    void UnPause();
}
