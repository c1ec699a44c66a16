/*
 * Checks CompositeBool, which combines the values of its children, and ObservableBool, a single
 * flag with a change event. A composite with children is true while all of them are true; without
 * children it takes the value given to its constructor. Children are handed out by Get, or by
 * GetBy for an owner, and stop counting once released.
 */
using TN;

namespace Tintora.Tests.Infrastructure.Utilities;

public class CompositeBoolTests
{
    [Fact]
    public void TrueWhenEmptyTurnsFalseWithAFalseChild()
    {
        var composite = new CompositeBool(true);
        var changes = 0;
        composite.Changed += () => changes++;
        Assert.True(composite);

        var child = composite.Get();
        // A new child starts as false, so merely taking one turns the composite false and raises
        // Changed.
        Assert.False(composite);
        Assert.Equal(1, changes);

        child.Value = true;
        Assert.True(composite);
        Assert.Equal(2, changes);

        composite.Release(child);
        Assert.True(composite);
        // Releasing a true child leaves the empty value, also true, so the result is unchanged and
        // no event is raised.
        Assert.Equal(2, changes);

        // A released child no longer influences the composite.
        child.Value = false;
        Assert.True(composite.Value);
    }

    [Fact]
    public void FalseWhenEmptyAndTrueWhileAllChildrenAre()
    {
        var composite = new CompositeBool(false);
        var a = composite.Get();
        var b = composite.Get();
        a.Value = true;
        Assert.False(composite);
        b.Value = true;
        Assert.True(composite);
        // With a gone, b alone still holds the composite true; releasing b brings back the empty
        // value, false.
        composite.Release(a);
        Assert.True(composite);
        composite.Release(b);
        Assert.False(composite);
    }

    [Fact]
    public void ChildrenByOwner()
    {
        var composite = new CompositeBool(true);
        var owner = new object();
        var child = composite.GetBy(owner);
        Assert.Same(child, composite.GetBy(owner));
        Assert.False(composite);
        composite.ReleaseBy(owner);
        Assert.True(composite);
        // Releasing an owner without a child is accepted, and the next GetBy creates a new child.
        composite.ReleaseBy(owner);
        Assert.NotSame(child, composite.GetBy(owner));
    }

    [Fact]
    public void SettingTheSameValueRaisesNothing()
    {
        var flag = new ObservableBool();
        var changes = 0;
        flag.Changed += () => changes++;
        flag.Value = false;
        Assert.Equal(0, changes);
        flag.Value = true;
        flag.Value = true;
        Assert.Equal(1, changes);
    }
}
