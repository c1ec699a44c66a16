namespace Tintora.Engine.Animation;

/// <summary>A named stretch of animation: tracks of keyed values over time and events at chosen times.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];
    private readonly float? length;

    /// <summary>A clip named <paramref name="name"/>; without <paramref name="length"/> it lasts until its last key or event.</summary>
    public AnimationClip(string name, float? length = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        this.length = length is null ? null : Math.Max(0f, length.Value);
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Seconds the clip lasts.</summary>
    public float Length => length ?? Math.Max(tracks.Select(t => t.Curve.Length).DefaultIfEmpty(0f).Max(), events.Select(e => e.Time).DefaultIfEmpty(0f).Max());

    /// <summary>True when the clip starts over at its end (its events then fire every round).</summary>
    public bool IsLooping { get; set; }

    /// <summary>The clip's tracks.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The clip's events in time order (events at one time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds a track.</summary>
    public AnimationClip AddTrack(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return this;
    }

    /// <summary>Adds an event that calls <paramref name="functionName"/> on the animator's object at <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        var animationEvent = new AnimationEvent(Math.Max(0f, time), functionName);
        int index = events.FindLastIndex(e => e.Time <= animationEvent.Time) + 1;
        events.Insert(index, animationEvent);
        return this;
    }

    /// <summary>Applies every track at <paramref name="time"/> seconds to the objects below <paramref name="root"/>.</summary>
    public void Sample(GameObject root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (AnimationTrack track in tracks)
        {
            track.Apply(root, time);
        }
    }
}
