using Tintora.Engine.Rendering;

namespace Tintora.Engine.Video;

/// <summary>
/// A short clip held as its decoded frames, each shown for its own time. Clips are small loops of
/// the game's own (a loader, a seasonal greeting), so they are decoded whole when loaded.
/// </summary>
public sealed class VideoClip
{
    private readonly Texture2D[] frames;
    private readonly float[] durations;

    /// <param name="durations">Seconds each frame shows; one per frame, each above zero.</param>
    public VideoClip(string name, IReadOnlyList<Texture2D> frames, IReadOnlyList<float> durations)
    {
        if (frames.Count == 0 || frames.Count != durations.Count || durations.Any(d => !(d > 0f)))
            throw new ArgumentException("A clip needs at least one frame and a positive time for each.", nameof(durations));
        Name = name;
        this.frames = [.. frames];
        this.durations = [.. durations];
        Length = this.durations.Sum();
    }

    public string Name { get; }

    public int FrameCount => frames.Length;

    /// <summary>Seconds from the first frame to the end of the last.</summary>
    public float Length { get; }

    public Texture2D Frame(int index) => frames[index];

    /// <summary>The frame showing <paramref name="time"/> seconds into the clip (clamped to the clip).</summary>
    public int FrameAt(float time)
    {
        var elapsed = 0f;
        for (var i = 0; i < durations.Length; i++)
        {
            elapsed += durations[i];
            if (time < elapsed)
                return i;
        }

        return durations.Length - 1;
    }

    /// <summary>Releases every frame's texture.</summary>
    public void Release()
    {
        foreach (var frame in frames)
            frame.Release();
    }
}
