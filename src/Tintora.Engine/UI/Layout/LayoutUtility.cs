namespace Tintora.Engine.UI;

/// <summary>Reads the sizes an object asks for from the layout elements on it.</summary>
public static class LayoutUtility
{
    /// <summary>The smallest size along an axis (0 when nothing says).</summary>
    public static float GetMinSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal ? Get(rect, static e => e.MinWidth, 0f) : Get(rect, static e => e.MinHeight, 0f);

    /// <summary>The wanted size along an axis, at least the smallest size.</summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis) => Math.Max(
        GetMinSize(rect, axis),
        axis == RectAxis.Horizontal ? Get(rect, static e => e.PreferredWidth, 0f) : Get(rect, static e => e.PreferredHeight, 0f));

    /// <summary>The share of spare room along an axis (0 when nothing says).</summary>
    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal ? Get(rect, static e => e.FlexibleWidth, 0f) : Get(rect, static e => e.FlexibleHeight, 0f);

    /// <summary>True when an enabled layout element on the object asks to be left out of layout groups.</summary>
    public static bool IgnoresLayout(RectTransform rect) =>
        rect.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };

    private static float Get(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        var result = fallback;
        var priority = int.MinValue;
        foreach (var element in rect.GameObject.GetComponents<ILayoutElement>())
        {
            if (element is Component { IsActiveAndEnabled: false })
            {
                continue;
            }

            var value = read(element);
            if (value < 0)
            {
                continue;
            }

            if (element.LayoutPriority > priority)
            {
                result = value;
                priority = element.LayoutPriority;
            }
            else if (element.LayoutPriority == priority && value > result)
            {
                result = value;
            }
        }

        return result;
    }
}
