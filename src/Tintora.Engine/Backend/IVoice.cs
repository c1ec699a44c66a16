namespace Tintora.Engine.Backend;

/// <summary>One playing instance of a clip.</summary>
public interface IVoice
{
    /// <summary>True until the clip ends (never for a loop) or it is stopped.</summary>
    bool IsPlaying { get; }

    /// <summary>Volume, 0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Stops the voice.</summary>
    void Stop();

    /// <summary>Holds the voice where it is.</summary>
    void Pause();

    /// <summary>Goes on from where it was held.</summary>
    void Resume();
}
