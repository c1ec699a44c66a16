/*
 * Lays out a title with a subtitle under it and works out the row height they need. Create makes
 * the two labels; the caller then sets Width and calls SetData, which measures the texts and
 * returns the height through its ref argument. As the width is given rather than read from the
 * layout, the class serves both as a hidden measuring row and as the visible one.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.UI;
using TN.Models.Content;

namespace TN;

/// <summary>The story screen's first row: the story's name and description, as tall as they need.</summary>
public sealed class ExploreStoryHeaderCellView : ListCellView
{
    public const float SidePadding = 60f;
    public const float TopPadding = 40f;
    public const float Gap = 24f;
    public const float BottomPadding = 30f;

    public Text txtTitle = null!;
    public Text txtSubtitle = null!;

    /// <summary>The row's width, known to the list before the row is laid out.</summary>
    public float Width { get; set; }

    /// <summary>Shows the story and hands back the height the row needs for it.</summary>
    public void SetData(CategoryItem? storyModel, ref float height)
    {
        txtTitle.Value = storyModel?.Name ?? "";
        txtSubtitle.Value = storyModel?.Description ?? "";
        // With Width 1080 the texts wrap at 960. The floor of 1 keeps the wrap width positive
        // while Width is unset.
        var width = Math.Max(1f, Width - 2f * SidePadding);
        var title = txtTitle.GetPreferredSize(width).Y;
        var subtitle = txtSubtitle.Value.Length == 0 ? 0f : txtSubtitle.GetPreferredSize(width).Y;
        // The labels are anchored across the row, so -120 makes them 120 narrower than it. That
        // equals the measured width as long as Width is the row's real width.
        txtTitle.RectTransform.SizeDelta = new Vector2(-2f * SidePadding, title);
        txtSubtitle.RectTransform.SizeDelta = new Vector2(-2f * SidePadding, subtitle);
        txtTitle.RectTransform.AnchoredPosition = new Vector2(0f, -TopPadding);
        txtSubtitle.RectTransform.AnchoredPosition = new Vector2(0f, -TopPadding - title - Gap);
        // A title of 76.5 and a subtitle of 100 give 40 + 76.5 + 24 + 100 + 30 = 270.5, rounded up
        // to 271. Without a description the gap still counts.
        height = MathF.Ceiling(TopPadding + title + Gap + subtitle + BottomPadding);
    }

    public void Clear()
    {
        txtTitle.Value = "";
        txtSubtitle.Value = "";
    }

    public static ExploreStoryHeaderCellView Create(Transform parent)
    {
        var rect = RectTransform.Create("story_header", parent);
        var view = rect.GameObject.AddComponent<ExploreStoryHeaderCellView>();
        view.txtTitle = Line(rect, "title", 64f, CatalogueArt.Ink, bold: true);
        view.txtSubtitle = Line(rect, "subtitle", 42f, CatalogueArt.InkSoft, bold: false);
        return view;
    }

    private static Text Line(RectTransform parent, string name, float size, Tintora.Engine.Rendering.Color color, bool bold)
    {
        var text = UIBuild.Label(parent, name, "", size, color, bold);
        text.Alignment = TextAnchor.UpperLeft;
        var rect = text.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        return text;
    }
}
