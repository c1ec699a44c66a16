/*
 * Keeps a row of dots equal in number to the cells of a ListScroller and holds one mark inside one
 * of them. LateUpdate compares the counts each frame and rebuilds what is missing or surplus,
 * while MoveIndicator puts the mark in a chosen dot. The mark's position is stored only as its
 * parent transform, so moving it means reparenting it.
 */
using System.Globalization;
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>The page dots under a paged strip: one dot per page, a mark in the dot of the current page.</summary>
public sealed class IndexPager : Component
{
    public ListScroller? scroller;
    public Func<Transform, GameObject>? dotTemplate;
    public Func<Transform, GameObject>? indicatorTemplate;

    private readonly List<GameObject> dots = [];
    private GameObject? indicator;
    /// <summary>
    /// Number of dots wanted; it stays 0 without a scroller, so no dots are made.
    /// </summary>
    private int elementCount;

    public int DotCount => dots.Count;

    /// <summary>The dot the mark sits in, counted from the first; -1 without a mark.</summary>
    public int IndicatorIndex => indicator is null ? -1 : dots.FindIndex(d => indicator.Transform.Parent == d.Transform);

    protected override void OnEnable()
    {
        // The cell count is read here only once the scroller has a delegate; LateUpdate catches up
        // later.
        if (scroller?.Delegate is not null)
            elementCount = scroller.NumberOfCells;
        SetupDots();
        if (GetComponent<HorizontalLayoutGroup>() is null)
        {
            if (GetComponent<VerticalLayoutGroup>() is { } vertical)
                Destroy(vertical);
            var row = GameObject.AddComponent<HorizontalLayoutGroup>();
            var rect = (RectTransform)Transform;
            // Lays the longer side horizontally: 40 by 600 becomes 600 by 40, and 600 by 40 stays
            // as it is.
            rect.SizeDelta = new Vector2(Math.Max(rect.SizeDelta.X, rect.SizeDelta.Y), Math.Min(rect.SizeDelta.X, rect.SizeDelta.Y));
            row.ChildAlignment = TextAnchor.MiddleCenter;
            row.ChildControlWidth = row.ChildControlHeight = false;
            row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
            row.Spacing = 24f;
        }
    }

    protected override void LateUpdate() => UpdateIndicators();

    /// <summary>Follows the strip's page count: dots are added or removed, and the mark made again when it went.</summary>
    public void UpdateIndicators()
    {
        if (scroller is not null)
            elementCount = scroller.NumberOfCells;
        // Dots destroyed elsewhere are dropped first, so that the count comparison below notices
        // the gap.
        dots.RemoveAll(d => d.IsDestroyed);
        if (dots.Count != elementCount)
            SetupDots();
        if (indicator is null || indicator.IsDestroyed)
        {
            // A destroyed object can still be a non-null reference, and SetupIndicator creates a
            // mark only when the field is null.
            indicator = null;
            SetupIndicator();
        }
    }

    public void MoveIndicator(int index, bool invertOrder)
    {
        if (index < 0 || index >= dots.Count || indicator is null)
            return;
        // Mirrors the index: with 5 dots, 1 becomes 3.
        if (invertOrder)
            index = dots.Count - 1 - index;
        Centre(indicator, dots[index].Transform);
    }

    public void RemoveNonIndicatorIndexChildren()
    {
        foreach (var dot in dots)
        {
            // Counts down so that removing a child cannot shift those still to be visited.
            for (var i = dot.Transform.ChildCount - 1; i >= 0; i--)
            {
                var child = dot.Transform.GetChild(i).GameObject;
                if (child != indicator)
                    Destroy(child);
            }
        }
    }

    private void SetupDots()
    {
        while (dots.Count > elementCount)
        {
            // Dots go from the front, so the mark is first moved out of a doomed dot, or it would
            // be destroyed with it. SetupIndicator then puts it in the new first dot.
            if (indicator is not null && indicator.Transform.Parent == dots[0].Transform)
                indicator.Transform.SetParent(Transform, false);
            Destroy(dots[0]);
            dots.RemoveAt(0);
        }

        while (dots.Count < elementCount)
        {
            var dot = dotTemplate?.Invoke(Transform) ?? Plain(Transform, Color.White, 20f);
            dot.Name = "Index" + dots.Count.ToString(CultureInfo.InvariantCulture);
            dots.Add(dot);
        }

        // Renumbers from 1, since removal at the front leaves gaps: after 5 dots shrink to 3,
        // "Index 3" to "Index 5" become "Index 1" to "Index 3".
        for (var i = 0; i < dots.Count; i++)
            dots[i].Name = "Index " + (i + 1).ToString(CultureInfo.InvariantCulture);
        SetupIndicator();
    }

    private void SetupIndicator()
    {
        if (dots.Count > 0 && indicator is null)
            indicator = indicatorTemplate?.Invoke(dots[0].Transform) ?? Plain(dots[0].Transform, Color.Black, 20f);
        if (indicator is null)
            return;
        // With no dots left the mark goes too, and IndicatorIndex reads -1.
        if (dots.Count == 0)
        {
            Destroy(indicator);
            indicator = null;
            return;
        }

        // A mark already inside a live dot stays there, so changing the page count does not reset
        // it needlessly.
        if (indicator.Transform.Parent is null || indicator.Transform.Parent.GameObject.IsDestroyed || !dots.Exists(d => d.Transform == indicator.Transform.Parent))
            Centre(indicator, dots[0].Transform);
        indicator.Name = "Indicator";
    }

    private static void Centre(GameObject mark, Transform dot)
    {
        mark.Transform.SetParent(dot, false);
        ((RectTransform)mark.Transform).AnchoredPosition = Vector2.Zero;
    }

    private static GameObject Plain(Transform parent, Color color, float size)
    {
        var image = UIBuild.Block(parent, "dot", new Vector2(size), color);
        image.RaycastTarget = false;
        return image.GameObject;
    }
}
