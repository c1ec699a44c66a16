using System.Numerics;

namespace TN;

/// <summary>What the controller remembers of one source it started.</summary>
public sealed class AudioSourceData(IAudioSource source, int audioCode, bool isMusic, float requestedVolume)
{
    public IAudioSource Source { get; } = source;

    public int AudioCode { get; } = audioCode;

    public bool IsMusic { get; } = isMusic;

    public bool Is3dSound => false;

    public Vector3 SourceRequestedPos { get; } = Vector3.One;

    /// <summary>0 to 1: the caller's share of the sound or music volume.</summary>
    public float RequestedVolume { get; } = requestedVolume;

    public bool IsPause { get; set; }
}
