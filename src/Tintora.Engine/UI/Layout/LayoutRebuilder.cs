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
        var nodes = new List<GameObject>();
        Collect(root, nodes);
        if (!nodes.Any(HasLayout))
        {
            return;
        }

        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            ForEach<ILayoutElement>(nodes[i], static e => e.CalculateLayoutInputHorizontal());
        }

        foreach (var node in nodes)
        {
            ForEach<ILayoutController>(node, static c => c.SetLayoutHorizontal());
        }

        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            ForEach<ILayoutElement>(nodes[i], static e => e.CalculateLayoutInputVertical());
        }

        foreach (var node in nodes)
        {
            ForEach<ILayoutController>(node, static c => c.SetLayoutVertical());
        }
    }

    /// <summary>Lays out the subtree at once, so that sizes read right after a change are current.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    private static bool HasLayout(GameObject node) => node.GetComponent<ILayoutController>() is not null;

    private static void Collect(Transform node, List<GameObject> nodes)
    {
        if (!node.GameObject.ActiveInHierarchy)
        {
            return;
        }

        nodes.Add(node.GameObject);
        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), nodes);
        }
    }

    private static void ForEach<T>(GameObject node, Action<T> call) where T : class
    {
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T item and Component { IsActiveAndEnabled: true })
            {
                call(item);
            }
        }
    }
}
