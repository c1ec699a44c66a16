namespace Tintora.Engine.Backend;

/// <summary>A music track streamed while it plays.</summary>
public interface IMusicStream : IDisposable
{
    /// <summary>True while playing.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts again from the top at the end when true.</summary>
    bool Looping { get; set; }

    /// <summary>Volume, 0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Plays from the start.</summary>
    void Play();

    /// <summary>Stops and rewinds.</summary>
    void Stop();

    /// <summary>Holds the position.</summary>
    void Pause();

    /// <summary>Goes on from the held position.</summary>
    void Resume();
}
