using Tintora.Engine;
using Tintora.Engine.Video;

namespace TN;

/// <summary>Gives the player of its object the current theme's clip, falling back to the default theme's.</summary>
public sealed class ThemeVideoPlayer : Component
{
    public Dictionary<ThemeManager.ETheme, VideoClip> Clips { get; set; } = [];

    public bool IsApplyOnStart { get; set; } = true;

    public VideoPlayer? VideoPlayer { get; private set; }

    public void ApplyTheme()
    {
        if (VideoPlayer is null)
            return;
        var clip = ThemedAsset.Find(Clips, "can't find either {0} or {1} themed video clip");
        if (clip is not null)
            VideoPlayer.Clip = clip;
    }

    protected override void Awake() => VideoPlayer = GetComponent<VideoPlayer>();

    protected override void Start()
    {
        if (IsApplyOnStart)
            ApplyTheme();
    }
}
