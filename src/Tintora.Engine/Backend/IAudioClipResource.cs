namespace Tintora.Engine.Backend;

/// <summary>A decoded sound clip on the audio device.</summary>
public interface IAudioClipResource : IDisposable
{
    /// <summary>Length in seconds.</summary>
    float Length { get; }
}
