/*
 * Checks the tween methods of UI objects against values worked out by hand for chosen frames. A
 * test starts tweens on a rect, a group, a graphic or a plain variable, moves time on with
 * clock.Run and reads the property back. The expected numbers fit 60 frames a second and a linear
 * default ease, so a tween of 0.25 s takes 15 frames. xUnit builds a new instance for each test,
 * so clock and marker start fresh, and Dispose ends the clock afterwards.
 */
using System.Numerics;
using Tintora.Engine.Rendering;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace Tintora.Engine.Tests.Tweens;

public sealed class UITweenTests : IDisposable
{
    private readonly TweenClock clock = new();
    private readonly GameObject marker = new("marker");
    private readonly RectTransform rect;

    public UITweenTests()
    {
        rect = marker.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(100, 40);
    }

    [Fact]
    public void A_marker_moves_and_widens_from_the_frame_after_its_move_starts()
    {
        int selectedAt = 0;
        // The width tween is created inside OnStart and so runs one frame behind the position.
        // After 9 frames the position stands at 200 * 9/15 = 120, the width at 100 + 75 * 8/15 =
        // 140.
        rect.TweenAnchoredPositionX(200f, 0.25f)
            .OnStart(() => rect.TweenWidth(175f, 0.25f))
            .OnComplete(() => selectedAt = clock.Frame);

        clock.Run(9);
        Assert.Equal(120f, rect.AnchoredPosition.X, 3);
        Assert.Equal(140f, rect.SizeDelta.X, 3);
        // Makes 16 frames in all: the position ends on frame 15, the width needs the one after it.
        clock.Run(7);

        Assert.Equal(15, selectedAt);
        Assert.Equal(new Vector2(175, 40), rect.SizeDelta);
    }

    [Fact]
    public void A_canvas_group_fades_with_a_sine_ease_and_stops_with_its_object()
    {
        var group = marker.AddComponent<CanvasGroup>();
        Tweener<float> fade = group.TweenAlpha(0f, 0.3f).SetEase(Ease.InOutSine);

        // 0.3 s are 18 frames, so this stops at the middle of the ease.
        clock.Run(9);
        Assert.Equal(1f - Easing.Evaluate(Ease.InOutSine, 0.5f), group.Alpha, 4);
        GameObject.Destroy(marker);
        // The frames after Destroy give the tween a chance to touch the dead object; it has to be
        // killed without an error being recorded.
        clock.Run(2);

        Assert.True(fade.IsKilled);
        Assert.Empty(clock.Errors);
    }

    [Fact]
    public void Colours_move_every_channel_alpha_included()
    {
        Color background = new(0.94509804f, 0.96862745f, 1f, 1f);
        clock.Manager.To(() => background, c => background = c, new Color(0.2f, 0.4f, 0.6f, 0.5f), 0.5f);

        // Half of 30 frames, so each channel is the mean of its ends, such as (1 + 0.6) / 2 = 0.8
        // for blue.
        clock.Run(15);

        Assert.Equal(0.5725490f, background.R, 4);
        Assert.Equal(0.6843137f, background.G, 4);
        Assert.Equal(0.8f, background.B, 4);
        Assert.Equal(0.75f, background.A, 4);
    }

    [Fact]
    public void Sizes_and_positions_tween_as_pairs()
    {
        rect.TweenSizeDelta(new Vector2(0, 0), 1f);
        rect.TweenAnchoredPosition(new Vector2(-60, 30), 1f);
        // The delay lets the pair tween end at frame 60 before this one takes over Y, which then
        // runs from 30 to 90 by frame 90 and leaves X at -60.
        rect.TweenAnchoredPositionY(90f, 0.5f).SetDelay(1f);

        clock.Run(30);
        Assert.Equal(new Vector2(50, 20), rect.SizeDelta);
        Assert.Equal(new Vector2(-30, 15), rect.AnchoredPosition);
        clock.Run(60);

        Assert.Equal(new Vector2(-60, 90), rect.AnchoredPosition);
    }

    [Fact]
    public void A_graphic_fades_its_alpha_and_keeps_its_colour()
    {
        var fragment = new GameObject("fragment").AddComponent<RawImage>();
        fragment.Color = new Color(0.2f, 0.4f, 0.6f, 0f);
        fragment.TweenAlpha(1f, 0.7f).SetLoops(-1, LoopType.Yoyo);

        // One pass takes 42 frames, so 63 frames are one and a half: alpha has risen to 1 and is
        // halfway back.
        clock.Run(63);

        // Alpha is rounded because the whole colour is compared exactly, without a tolerance.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), fragment.Color with { A = MathF.Round(fragment.Color.A, 4) });
    }

    [Fact]
    public void A_bucket_background_tweens_to_the_selected_colour()
    {
        var background = new GameObject("bucket").AddComponent<Image>();
        background.Color = Color.White;
        background.TweenColor(new Color(0f, 0.5f, 1f, 1f), 0.5f);

        clock.Run(15);

        Assert.Equal(0.5f, background.Color.R, 4);
        Assert.Equal(0.75f, background.Color.G, 4);
        Assert.Equal(1f, background.Color.B, 4);
    }

    /// <summary>
    /// The first case stops at 3 of 6 frames, half of 0.06. The second aims past a full ring and
    /// has to end at 1.
    /// </summary>
    [Theory]
    [InlineData(0.06f, 3, 0.03f)]
    [InlineData(1.5f, 60, 1f)]
    public void A_progress_ring_fills_to_its_share(float to, int frames, float expected)
    {
        var ring = new GameObject("ring").AddComponent<Image>();
        ring.FillAmount = 0f;
        ring.TweenFillAmount(to, 0.1f);

        clock.Run(frames);

        Assert.Equal(expected, ring.FillAmount, 4);
    }

    public void Dispose() => clock.Dispose();
}
