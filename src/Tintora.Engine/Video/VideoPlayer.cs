using Tintora.Engine.UI;

namespace Tintora.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a raw image: the frame for the playing time is shown every
/// update, in scaled time, looping when asked. Without a target it draws into the raw image of its
/// own object.
/// </summary>
public sealed class VideoPlayer : Component
{
    private VideoClip? clip;
    private int shownFrame = -1;

    public RawImage? Target { get; set; }

    public bool IsLooping { get; set; } = true;

    /// <summary>Starts playing as soon as the component is enabled with a clip.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>The clip; a new clip starts from its beginning, and plays at once when the player was playing or plays on awake.</summary>
    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            clip = value;
            Time = 0f;
            shownFrame = -1;
            if (clip is null)
                IsPlaying = false;
            else if (PlayOnAwake && IsActiveAndEnabled)
                IsPlaying = true;
            ShowFrame();
        }
    }

    public void Play()
    {
        if (clip is not null)
            IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops and goes back to the first frame.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
        ShowFrame();
    }

    protected internal override void Awake() => Target ??= GetComponent<RawImage>();

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
        ShowFrame();
    }

    protected internal override void OnDisable() => IsPlaying = false;

    protected internal override void Update()
    {
        if (!IsPlaying || clip is null)
            return;
        Time += Tintora.Engine.Time.DeltaTime;
        if (Time >= clip.Length)
        {
            if (IsLooping)
            {
                Time %= clip.Length;
            }
            else
            {
                Time = clip.Length;
                IsPlaying = false;
            }
        }

        ShowFrame();
    }

    private void ShowFrame()
    {
        if (clip is null || Target is null)
            return;
        var frame = clip.FrameAt(Time);
        if (frame == shownFrame)
            return;
        shownFrame = frame;
        Target.Texture = clip.Frame(frame);
    }
}
