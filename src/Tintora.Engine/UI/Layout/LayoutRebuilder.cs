namespace Tintora.Engine.UI;

/// <summary>
/// Runs layout over a UI tree: sizes are worked out from the leaves up, then set from the root down,
/// first for the horizontal axis and then for the vertical one (heights of wrapped text depend on widths).
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything active below it.</summary>
    public static void Rebuild(RectTransform root)
    {
        if (!root.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var plan = new LayoutPlan();
        Collect(root, plan);
        plan.Run();
    }

    /// <summary>Lays out the subtree at once, so that sizes read right after a change are current.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    private static void Collect(Transform node, LayoutPlan plan)
    {
        plan.AddNode(node.GameObject);
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed)
            {
                Collect(child, plan);
            }
        }
    }
}
