using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.UI;
using TN.Models.Content;

namespace TN;

/// <summary>One recycled row of the news list: a card centred across the row, half the spacing below its top.</summary>
public sealed class NewsCellView : ListCellView
{
    public const float PADDING_TOP = 100f;
    public const float Spacing = 48f;

    public NewsRowCellView rowCellView = null!;

    public static NewsCellView Create(Transform parent, PuzzleCellServices services)
    {
        var rect = RectTransform.Create("news_row", parent);
        var row = rect.GameObject.AddComponent<NewsCellView>();
        row.rowCellView = NewsRowCellView.Create(rect, services);
        row.SetPaddingTop(false);
        return row;
    }

    public void SetNewsData(NewsModel newsModel, NewsDelegate? newsDelegate, ScreenId screenSourceId, float cellWidth, float cellHeight)
    {
        rowCellView.SetData(newsModel, newsDelegate, screenSourceId, cellWidth, cellHeight);
        SetPaddingTop(false);
    }

    public void SetPaddingTop(bool value) =>
        ((RectTransform)rowCellView.Transform).AnchoredPosition = new Vector2(0f, -(value ? PADDING_TOP : Spacing / 2f));

    public void Clear() => rowCellView.Clear();

    /// <summary>A card's size across a list <paramref name="width"/> wide: as wide as the spacing leaves, on a tablet at most 1035, 1.3 times as wide as high.</summary>
    public static Vector2 CardSize(float width, bool tablet)
    {
        var cardWidth = width - 2f * Spacing;
        if (tablet)
            cardWidth = Math.Min(cardWidth, 1035f);
        return new Vector2(cardWidth, MathF.Ceiling(cardWidth / 1.3f));
    }
}
