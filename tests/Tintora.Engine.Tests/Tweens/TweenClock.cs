using Tintora.Engine.Tweens;

namespace Tintora.Engine.Tests.Tweens;

/// <summary>Steps a tween manager at a fixed 60 frames per second with a chosen time scale.</summary>
internal sealed class TweenClock
{
    public const float Step = 1f / 60f;

    public TweenManager Manager { get; } = new() { DefaultEase = Ease.Linear };

    public float TimeScale { get; set; } = 1f;

    public int Frame { get; private set; }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame++;
            Manager.Update(Step * TimeScale, Step);
        }
    }
}
