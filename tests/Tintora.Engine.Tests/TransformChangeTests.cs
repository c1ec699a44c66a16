/*
 * Guards the world placement of nested transforms against stale results when ancestors move. One
 * test drives a three-level chain through different orders of writes and reads that must end at
 * the same place. The other checks that the version numbers change with a real change of placement
 * and stay put when equal values are assigned.
 */
using System.Numerics;

namespace Tintora.Engine.Tests;

/// <summary>World placement stays right however often and in whatever order parents move and children are read.</summary>
public sealed class TransformChangeTests : EngineFixture
{
    public static TheoryData<string> Moves => new() { "read between moves", "two moves unread", "grandparent then parent" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void ChildFollowsEveryMoveOfItsAncestors(string sequence)
    {
        var top = new GameObject("top");
        var middle = new GameObject("middle", top.Transform);
        var leaf = new GameObject("leaf", middle.Transform);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(1, 0, 0), leaf.Transform.Position);

        switch (sequence)
        {
            case "read between moves":
                middle.Transform.LocalPosition = new Vector3(10, 0, 0);
                // This read makes the leaf's placement current at 10 + 1 = 11, so the scale change
                // that follows has to make it stale again.
                Assert.Equal(new Vector3(11, 0, 0), leaf.Transform.Position);
                middle.Transform.LocalScale = new Vector3(2, 2, 1);
                break;
            case "two moves unread":
                middle.Transform.LocalPosition = new Vector3(10, 0, 0);
                middle.Transform.LocalScale = new Vector3(2, 2, 1);
                break;
            default:
                top.Transform.LocalPosition = new Vector3(5, 0, 0);
                // Reading the middle but not the leaf leaves one level up to date and the one
                // below it stale; later moves must still reach the leaf.
                _ = middle.Transform.Position;
                top.Transform.LocalPosition = Vector3.Zero;
                middle.Transform.LocalPosition = new Vector3(10, 0, 0);
                middle.Transform.LocalScale = new Vector3(2, 2, 1);
                break;
        }

        // The middle ends at x = 10 with scale 2 in each sequence, so the leaf's local 1 lands at
        // 10 + 2 * 1 = 12.
        Assert.Equal(new Vector3(12, 0, 0), leaf.Transform.Position);
    }

    [Fact]
    public void VersionMovesWithARealChangeOnly()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        parent.Transform.LocalPosition = new Vector3(3, 4, 0);
        _ = child.Transform.Position;
        var seen = (parent.Transform.Version, child.Transform.Version);

        // These three writes repeat the values already held, so neither the parent's version nor
        // the child's may move.
        parent.Transform.LocalPosition = new Vector3(3, 4, 0);
        parent.Transform.LocalScale = Vector3.One;
        parent.Transform.LocalRotation = Quaternion.Identity;
        Assert.Equal(seen, (parent.Transform.Version, child.Transform.Version));

        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.NotEqual(seen.Item1, parent.Transform.Version);
        // The child's own local values were not touched; its version moves because its parent's
        // scale did.
        Assert.NotEqual(seen.Item2, child.Transform.Version);
    }
}
