/*
 * Checks a video clip and its player against three small textures that stand for the frames.
 * Assigning the clip is enough to start playback, and each engine frame then moves it on. What is
 * shown is read back from the image component on the same object as the player.
 */
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Tintora.Engine.Video;

namespace Tintora.Engine.Tests.Video;

/// <summary>A clip of three frames shown 0.1, 0.2 and 0.1 s, played at 0.1 s a frame.</summary>
public sealed class VideoPlayerTests : EngineFixture
{
    private readonly Texture2D[] frames = [.. Enumerable.Range(0, 3).Select(_ => Texture2D.FromImage(new Tintora.Engine.Rendering.Image(2, 2)))];
    private readonly VideoClip clip;
    private readonly RawImage target;
    private readonly VideoPlayer player;

    public VideoPlayerTests()
    {
        clip = new VideoClip("loop", frames, [0.1f, 0.2f, 0.1f]);
        var screen = new GameObject("screen");
        target = screen.AddComponent<RawImage>();
        player = screen.AddComponent<VideoPlayer>();
    }

    /// <summary>
    /// Gives the index of the frame on the target, or -1 when its texture is none of the three.
    /// </summary>
    private int Shown() => Array.IndexOf(frames, target.Texture);

    [Fact]
    public void ALoopingClipShowsEachFrameForItsTimeAndStartsAgain()
    {
        player.Clip = clip;
        Assert.Equal(0, Shown());

        var seen = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            Engine.RunFrames(1);
            seen.Add(Shown());
        }

        // Times after each step are 0.1, 0.2, 0.3, 0.4, 0.5 and 0.6 s: frame 1 covers 0.1 to 0.3,
        // and 0.4 wraps to frame 0.
        Assert.Equal([1, 1, 2, 0, 1, 1], seen);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void AClipPlayedOnceStopsOnItsLastFrameAndStopGoesBackToTheFirst()
    {
        player.IsLooping = false;
        player.Clip = clip;
        Engine.RunFrames(8);

        Assert.Equal(2, Shown());
        Assert.False(player.IsPlaying);
        player.Stop();
        Assert.Equal(0, Shown());
    }

    /// <summary>
    /// Zero frames are refused, and so is a second frame with a time of 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AClipNeedsFramesAndATimeForEach(int count) =>
        Assert.Throws<ArgumentException>(() => new VideoClip("bad", frames[..count], count == 0 ? [] : [0.1f, 0f]));
}
