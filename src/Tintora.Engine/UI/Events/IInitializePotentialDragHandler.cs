namespace Tintora.Engine.UI;

/// <summary>Called on press on the object that would take a drag, before the drag threshold is crossed.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Called on press on the object that would take a drag, before the drag threshold is crossed.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
