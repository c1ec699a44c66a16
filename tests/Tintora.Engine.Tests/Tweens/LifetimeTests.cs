/*
 * Ties the life of tweens to the objects they belong to and to the engine that runs them. Tweens
 * stop without completing when their target, the target's object or a linked object is destroyed.
 * The tests also fix where tweens advance within a frame, after the components' own step, and that
 * two engines keep separate managers.
 */
using System.Numerics;
using Tintora.Engine.Tweens;

namespace Tintora.Engine.Tests.Tweens;

public sealed class LifetimeTests : IDisposable
{
    private readonly TweenClock clock = new();

    [Fact]
    public void A_tween_of_a_destroyed_object_stops_quietly()
    {
        var wave = new GameObject("wave");
        bool completed = false;
        Tweener<Vector3> tween = wave.Transform.TweenScale(2f, 1f).OnComplete(() => completed = true);
        clock.Run(30);

        GameObject.Destroy(wave);
        clock.Run(60);

        Assert.True(tween.IsKilled);
        Assert.False(completed);
        // The clock collects unhandled engine exceptions here, so an empty list shows that the
        // tween did not fail on the destroyed transform.
        Assert.Empty(clock.Errors);
        Assert.Equal(0, clock.Manager.Count);
    }

    [Fact]
    public void A_linked_tween_stops_with_its_object_even_when_it_drives_something_else()
    {
        var cell = new GameObject("cell");
        float loaderScale = 1f;
        Tweener<float> loader = clock.Manager.To(() => loaderScale, s => loaderScale = s, 1.2f, 0.5f)
            .SetLoops(-1, LoopType.Yoyo)
            .SetLink(cell);
        clock.Run(15);

        GameObject.Destroy(cell);
        clock.Run(15);

        // The destroy lands at the end of frame 16, so that frame still played.
        Assert.True(loader.IsKilled);
        // The rising leg lasts 30 frames and adds 0.2, so 16 played frames give about 1.1067.
        Assert.Equal(1f + 0.2f * 16 / 30, loaderScale, 4);
    }

    [Fact]
    public void A_tween_with_a_component_target_stops_when_the_component_is_destroyed()
    {
        var host = new GameObject("host");
        Transform transform = host.Transform;
        Tweener<float> tween = transform.TweenLocalPositionX(10f, 1f);
        clock.Run(6);

        // Immediate destruction leaves no further frame to play: the six frames before it moved X
        // by 10 * 6/60 = 1, and it stays there.
        GameObject.DestroyImmediate(host);
        clock.Run(6);

        Assert.True(tween.IsKilled);
        Assert.Equal(1f, transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Transform_shortcuts_move_the_transform_and_can_be_killed_by_it()
    {
        var marker = new GameObject("marker");
        marker.Transform.LocalPosition = new Vector3(0, 5, 0);
        marker.Transform.TweenLocalPositionX(4f, 0.5f);
        marker.Transform.TweenRotationZ(90f, 0.5f);
        clock.Run(15);

        // A quarter second is half of each tween, giving 2 of 4 and 45 of 90 degrees. Y keeps its
        // 5 because the shortcut drives X alone.
        Assert.Equal(new Vector3(2, 5, 0), marker.Transform.LocalPosition);
        Assert.Equal(45f, ZRotationOf(marker.Transform), 3);
        // The shortcuts make the transform the target of their tweens, which is why killing by it
        // finds both.
        Assert.Equal(2, clock.Manager.Kill(marker.Transform));
        clock.Run(15);
        Assert.Equal(2f, marker.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Tweens_advance_after_update_so_a_tween_made_in_update_moves_in_the_same_frame()
    {
        var owner = new GameObject("owner");
        var starter = owner.AddComponent<TweenStarter>();

        clock.Run(1);

        // Start creates the tween in frame 1 and tweens advance later in that frame, so it has
        // already moved by one sixtieth.
        Assert.Equal(1f / 60f, starter.Value, 5);
    }

    [Fact]
    public void Every_engine_has_its_own_tweens()
    {
        Assert.Same(clock.Manager, TweenManager.Current);
        Assert.Same(clock.Manager, TweenManager.For(clock.Engine));
        using var other = new TweenClock();
        Assert.NotSame(clock.Manager, other.Manager);
    }

    public void Dispose() => clock.Dispose();

    /// <summary>
    /// Holds for a rotation about Z only, where X and Y of the quaternion are zero. For 45 degrees
    /// Z is about 0.383 and W about 0.924, so both arguments come to 0.707 and the angle reads 45.
    /// </summary>
    private static float ZRotationOf(Transform transform)
    {
        Quaternion q = transform.LocalRotation;
        return MathF.Atan2(2f * q.W * q.Z, 1f - 2f * q.Z * q.Z) * 180f / MathF.PI;
    }

    private sealed class TweenStarter : Component
    {
        public float Value { get; private set; }

        protected internal override void Start() =>
            TweenManager.Current.To(() => Value, v => Value = v, 1f, 1f).SetEase(Ease.Linear);
    }
}
