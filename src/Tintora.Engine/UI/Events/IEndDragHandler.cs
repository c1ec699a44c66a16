namespace Tintora.Engine.UI;

/// <summary>Called when the dragging pointer is released or cancelled.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>Called when the dragging pointer is released or cancelled.</summary>
    void OnEndDrag(PointerEventData eventData);
}
