namespace Tintora.Engine.UI;

/// <summary>
/// The layout components of one UI tree in walking order, kept between frames so that layout runs
/// over them without walking the tree again; the canvas refills it after the tree changed. Runs the
/// same passes as <see cref="LayoutRebuilder.Rebuild"/>: sizes from the leaves up, then set from the
/// root down, horizontal before vertical.
/// </summary>
internal sealed class LayoutPlan
{
    private readonly List<ILayoutElement> elements = [];
    private readonly List<int> nodeStarts = [];
    private readonly List<ILayoutController> controllers = [];

    /// <summary>Forgets the last walk.</summary>
    public void Clear()
    {
        elements.Clear();
        nodeStarts.Clear();
        controllers.Clear();
    }

    /// <summary>Adds the layout components of the next node in walking order.</summary>
    public void AddNode(GameObject node)
    {
        var components = node.ComponentList;
        var start = elements.Count;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            if (component is ILayoutElement element)
            {
                elements.Add(element);
            }

            if (component is ILayoutController controller)
            {
                controllers.Add(controller);
            }
        }

        if (elements.Count > start)
        {
            nodeStarts.Add(start);
        }
    }

    /// <summary>Runs layout; nothing at all when the tree has no layout controller.</summary>
    public void Run()
    {
        if (controllers.Count == 0)
        {
            return;
        }

        ElementsLeavesFirst(static e => e.CalculateLayoutInputHorizontal());
        ControllersRootFirst(static c => c.SetLayoutHorizontal());
        ElementsLeavesFirst(static e => e.CalculateLayoutInputVertical());
        ControllersRootFirst(static c => c.SetLayoutVertical());
    }

    // Nodes from the last to the first, each node's own components in their order.
    private void ElementsLeavesFirst(Action<ILayoutElement> call)
    {
        var end = elements.Count;
        for (var n = nodeStarts.Count - 1; n >= 0; n--)
        {
            var start = nodeStarts[n];
            for (var i = start; i < end; i++)
            {
                if (elements[i] is Component { IsActiveAndEnabled: true })
                {
                    call(elements[i]);
                }
            }

            end = start;
        }
    }

    private void ControllersRootFirst(Action<ILayoutController> call)
    {
        for (var i = 0; i < controllers.Count; i++)
        {
            if (controllers[i] is Component { IsActiveAndEnabled: true })
            {
                call(controllers[i]);
            }
        }
    }
}
