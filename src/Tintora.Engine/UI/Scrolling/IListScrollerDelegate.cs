namespace Tintora.Engine.UI;

/// <summary>The data side of a <see cref="ListScroller"/>: how many cells, how big each is, and the view for one.</summary>
public interface IListScrollerDelegate
{
    /// <summary>The number of cells.</summary>
    int GetNumberOfCells(ListScroller scroller);

    /// <summary>The size of a cell along the scroll direction.</summary>
    float GetCellViewSize(ListScroller scroller, int dataIndex);

    /// <summary>A view bound to a cell; get it from <see cref="ListScroller.GetCellView{T}(string, Func{Transform, T})"/> so that views are recycled.</summary>
    ListCellView GetCellView(ListScroller scroller, int dataIndex, int cellIndex);
}
