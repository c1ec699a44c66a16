/*
 * Takes the place of the audio device in tests: it makes no sound and lets a test see which clips
 * were started, paused or released. AddSource puts a source in both Added and Live, and
 * DestroySource takes it out of Live only, so Added keeps the history. No time passes here, so a
 * test calls End when a clip should run out.
 */
using Tintora.Engine.Audio;
using TN;

namespace Tintora.Tests.Fakes;

/// <summary>Sources that play until told they ended; keeps every source ever added.</summary>
public sealed class FakeAudioOutput : IAudioOutput
{
    public List<FakeSource> Added { get; } = [];

    public List<FakeSource> Live { get; } = [];

    public bool Disposed { get; private set; }

    public IAudioSource AddSource(AudioClip clip)
    {
        var source = new FakeSource(clip);
        Added.Add(source);
        Live.Add(source);
        return source;
    }

    /// <summary>
    /// A source of another class makes the cast throw. The source's own flags stay as they were.
    /// </summary>
    public void DestroySource(IAudioSource source) => Live.Remove((FakeSource)source);

    public void Dispose() => Disposed = true;

    /// <summary>Sources a listener would hear now.</summary>
    public IEnumerable<FakeSource> Audible => Live.Where(s => s.IsPlaying && !s.Paused && s.Volume > 0);

    public sealed class FakeSource(AudioClip clip) : IAudioSource
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; set; }

        /// <summary>
        /// Starts at 0, so a source that plays is not Audible until its volume is set.
        /// </summary>
        public float Volume { get; set; }

        public int Priority { get; set; } = 128;

        public float SpatialBlend { get; set; } = 1;

        public float MinDistance { get; set; } = 1;

        public bool IsPlaying { get; private set; }

        /// <summary>
        /// Independent of IsPlaying: a paused source still counts as playing, and Play does not
        /// clear the pause.
        /// </summary>
        public bool Paused { get; private set; }

        public void Play() => IsPlaying = true;

        public void Stop() => IsPlaying = false;

        public void Pause() => Paused = true;

        public void UnPause() => Paused = false;

        /// <summary>The clip ran out.</summary>
        public void End() => IsPlaying = false;
    }
}
