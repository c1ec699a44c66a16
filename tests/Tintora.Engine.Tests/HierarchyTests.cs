/*
 * Exercises the object tree: component lookups, world and local placement, reparenting, sibling
 * order, swapping a transform and moving a tree out of its scene. The tests build small trees in
 * the engine that the base fixture starts afresh, and most of them check the tree straight after a
 * call, without ticking a frame. The fixture also clears the Recorder log, so a test can compare
 * the whole log with the events it caused itself.
 */
using System.Numerics;

namespace Tintora.Engine.Tests;

public sealed class HierarchyTests : EngineFixture
{
    [Fact]
    public void LookupsSkipInactiveObjectsUnlessAsked()
    {
        var root = new GameObject("root");
        var hidden = new GameObject("hidden", root.Transform);
        // Deactivated before its component is added, so that inner sits on an inactive object that
        // comes ahead of visible in the tree.
        hidden.SetActive(false);
        var inner = hidden.AddComponent<Quiet>();
        var visible = new GameObject("visible", root.Transform).AddComponent<Quiet>();

        Assert.Same(visible, root.GetComponentInChildren<Quiet>());
        Assert.Same(inner, root.GetComponentInChildren<Quiet>(includeInactive: true));
        Assert.Equal(new[] { visible }, root.GetComponentsInChildren<Quiet>());
        Assert.Equal(new[] { inner, visible }, root.GetComponentsInChildren<Quiet>(includeInactive: true));
        // The static search takes in inactive objects by default, unlike the child lookups above,
        // and so finds inner first.
        Assert.Same(inner, GameObject.FindFirstOfType<Quiet>());
        Assert.Same(visible, GameObject.FindFirstOfType<Quiet>(includeInactive: false));
        Assert.Same(root.Transform, inner.GetComponentInParent<Transform>(includeInactive: true)!.Root);
    }

    [Fact]
    public void FindSkipsObjectsWaitingToBeDestroyed()
    {
        var doomed = new GameObject("doomed").AddComponent<Quiet>();
        var kept = new GameObject("kept").AddComponent<Quiet>();
        // Destruction is put off: the object drops out of searches at once, yet a reference
        // already held can still reach its components.
        GameObject.Destroy(doomed.GameObject);
        Assert.Same(kept, GameObject.FindFirstOfType<Quiet>());
        Assert.Same(doomed, doomed.GameObject.GetComponent<Quiet>());
    }

    [Fact]
    public void WorldMatrixFollowsTheParentChain()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);

        // The parent's scale applies to the local position before its offset is added: 10 + 2 * 1
        // = 12 and 0 + 2 * 1 = 2.
        Assert.Equal(new Vector3(12, 2, 0), child.Transform.Position);

        parent.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal(new Vector3(2, 2, 0), child.Transform.Position);

        // Setting the world position works back through the parent, here at the origin with scale
        // 2, so 4 / 2 = 2 is stored locally.
        child.Transform.Position = new Vector3(4, 4, 0);
        Assert.Equal(new Vector3(2, 2, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 1f)]
    public void ReparentingKeepsWorldOrLocalPlacement(bool worldPositionStays, float expectedLocalX)
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(-4, 0, 0);
        var child = new GameObject("child");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The child stands at world x 1 and the parent at -4. Keeping the world place needs a
        // local x of 1 - (-4) = 5; otherwise the local 1 is left as it was.
        child.Transform.SetParent(parent.Transform, worldPositionStays);

        Assert.Equal(expectedLocalX, child.Transform.LocalPosition.X, 4);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.DoesNotContain(child, Engine.Scenes.Active.GetRootGameObjects());
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDisablesAndBackEnables()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var go = new GameObject("a");
        go.AddComponent<Recorder>();

        // Going under an inactive parent disables the component, and leaving it enables the
        // component again without a second Awake.
        go.Transform.SetParent(hidden.Transform);
        go.Transform.SetParent(null);

        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable" }, Recorder.Log);
        Assert.Contains(go, Engine.Scenes.Active.GetRootGameObjects());
    }

    [Fact]
    public void SiblingOrderCanBeChangedAndAParentCannotGoUnderItsChild()
    {
        var parent = new GameObject("parent");
        var a = new GameObject("a", parent.Transform);
        var b = new GameObject("b", parent.Transform);
        var c = new GameObject("c", parent.Transform);

        // The order goes from a, b, c to c, a, b, and then to c, b, a, as an index past the end is
        // held to the last place, 2.
        c.Transform.SetAsFirstSibling();
        a.Transform.SetSiblingIndex(99);

        Assert.Equal(new[] { "c", "b", "a" }, parent.Transform.Select(t => t.GameObject.Name));
        Assert.Equal(2, a.Transform.GetSiblingIndex());
        Assert.Same(b.Transform, parent.Transform.Find("b"));
        // Allowing this would close the parent chain into a loop.
        Assert.Throws<ArgumentException>(() => parent.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void AddingATransformSubtypeReplacesTheTransformInPlace()
    {
        var parent = new GameObject("parent");
        var go = new GameObject("go", parent.Transform);
        var child = new GameObject("child", go.Transform);
        go.Transform.LocalPosition = new Vector3(3, 0, 0);

        // The new transform must take over the parent, the children, the place among siblings and
        // the local position, since all of these were set on the one it replaces.
        var replaced = go.AddComponent<MarkedTransform>();

        Assert.Same(replaced, go.Transform);
        Assert.Same(parent.Transform, replaced.Parent);
        Assert.Same(replaced, child.Transform.Parent);
        Assert.Same(replaced, parent.Transform.GetChild(0));
        Assert.Equal(new Vector3(3, 0, 0), replaced.LocalPosition);
    }

    [Fact]
    public void KeptObjectsLeaveTheirSceneWithTheirHierarchy()
    {
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        // Called on the child, but the whole tree moves, because a child stays in the same scene
        // as its root.
        GameObject.DontDestroyOnLoad(child);
        Assert.Equal("DontDestroyOnLoad", root.Scene.Name);
        Assert.Equal("DontDestroyOnLoad", child.Scene.Name);
    }

    private sealed class MarkedTransform : Transform
    {
    }
}
