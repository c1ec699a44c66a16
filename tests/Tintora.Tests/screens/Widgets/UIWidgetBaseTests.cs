/*
 * Checks the shake, pulse and twist effects of UIWidgetBase on a headless engine with frames of an
 * eighth of a second. Most tests place a widget at a known position, start an effect and run the
 * loop for an exact tween time to check the pose there. They then run past the end, where
 * AssertAtRest requires the starting pose and no playing animation.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.UI;
using TN;

namespace Tintora.Tests.Screens.Widgets;

public sealed class UIWidgetBaseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own engine
    /// and disposes it.
    /// </summary>
    private readonly WidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    private UIWidgetBase Widget()
    {
        var rect = rig.Ui("widget");
        rect.AnchoredPosition = new Vector2(10f, 5f);
        return rect.GameObject.AddComponent<UIWidgetBase>();
    }

    private static void AssertAtRest(UIWidgetBase widget)
    {
        // Rest is the offset set by Widget(), not the origin, so an effect that ends at zero fails
        // here.
        Assert.Equal(new Vector2(10f, 5f), widget.RectT!.AnchoredPosition);
        Assert.Equal(Vector3.One, widget.Transform.LocalScale);
        Assert.Equal(0f, WidgetRig.AngleZ(widget.Transform), 4);
        Assert.DoesNotContain(widget.GameObject.GetComponents<UIAnimation>(), a => a.IsPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void ShakeSwingsAndComesBackToRest(int amount)
    {
        var widget = Widget();
        widget.Shake(10f, amount, 30f, 0.25f);

        if (amount > 0)
        {
            // One swing takes 0.25 s, two frames of the rig, and the first goes left: 10 - 30 =
            // -20.
            rig.Run(0.25f);
            Assert.Equal(-20f, widget.RectT!.AnchoredPosition.X, 3);
        }

        rig.Run((amount * 0.25f) + 1f);
        AssertAtRest(widget);
    }

    [Fact]
    public void ShakeAlternatesLeftAndRight()
    {
        var widget = Widget();
        widget.Shake(10f, 3, 30f, 0.25f);

        var seen = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            rig.Run(0.25f);
            seen.Add(widget.RectT!.AnchoredPosition.X);
        }

        // Swings are measured from the rest x of 10, not from the previous point: 10 - 30, 10 +
        // 30, 10 - 30.
        Assert.Equal([-20f, 40f, -20f], seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void PulseGrowsAndComesBackToRest(int amount)
    {
        var widget = Widget();
        widget.Pulse(Vector2.One, amount, 1.5f, 0.5f);

        // Halfway through a 0.5 s pulse is its peak.
        rig.Run(0.25f);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), widget.Transform.LocalScale);

        rig.Run((amount * 0.5f) + 0.5f);
        AssertAtRest(widget);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void TwistSwingsAndComesUpright(int amount)
    {
        var widget = Widget();
        widget.Twist(amount, 15f, 0.25f);

        // The first swing is expected even with amount 0; the swing back to +15 needs at least 1.
        rig.Run(0.25f);
        Assert.Equal(-15f, WidgetRig.AngleZ(widget.Transform), 3);
        if (amount > 0)
        {
            rig.Run(0.25f);
            Assert.Equal(15f, WidgetRig.AngleZ(widget.Transform), 3);
        }

        rig.Run((amount * 0.25f) + 1f);
        AssertAtRest(widget);
    }

    [Fact]
    public void ANewShakeReplacesTheRunningOne()
    {
        var widget = Widget();
        widget.Shake(10f, 20, 30f, 0.25f);
        rig.Run(0.5f);

        widget.Shake(10f, 1, 5f, 0.25f);
        rig.Run(0.25f);
        // Measured from rest, 10 - 5 = 5; measured from the 40 where the second swing ended it
        // would be 35.
        Assert.Equal(5f, widget.RectT!.AnchoredPosition.X, 3);

        rig.Run(1f);
        AssertAtRest(widget);
    }

    [Fact]
    public void AnEffectOnASwitchedOffWidgetIsSkipped()
    {
        var widget = Widget();
        widget.GameObject.SetActive(false);

        widget.Shake(10f, 2, 30f, 0.25f);
        widget.Twist(2, 10f, 0.25f);

        widget.GameObject.SetActive(true);
        rig.Run(1f);
        AssertAtRest(widget);
    }

    [Fact]
    public void TheCanvasGroupIsAddedOnceOnFirstUse()
    {
        var widget = Widget();
        Assert.Null(widget.GameObject.GetComponent<CanvasGroup>());

        var group = widget.CG;

        Assert.Same(group, widget.CG);
        Assert.Single(widget.GameObject.GetComponents<CanvasGroup>());
        Assert.Null(new GameObject("plain").AddComponent<UIWidgetBase>().RectT);
    }
}
