namespace Tintora.Engine.Tests.Animation;

/// <summary>Stands for a relay on an animator's object: records which event method ran at which frame.</summary>
internal sealed class IntroRelay : Component
{
    public List<string> Calls { get; } = [];

    public Action<string>? OnCall { get; set; }

    public void AnimationIntroStart() => Record(nameof(AnimationIntroStart));

    public void AnimationIntroEnd() => Record(nameof(AnimationIntroEnd));

    public void AnimationCongratsStart() => Record(nameof(AnimationCongratsStart));

    public void AnimationCongratsPause() => Record(nameof(AnimationCongratsPause));

    public void AnimationCongratsEnd() => Record(nameof(AnimationCongratsEnd));

    private void Tick() => Record(nameof(Tick));

    private void Record(string name)
    {
        Calls.Add($"{name}@{Time.FrameCount}");
        OnCall?.Invoke(name);
    }
}
