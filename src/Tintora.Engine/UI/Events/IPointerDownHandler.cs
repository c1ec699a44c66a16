namespace Tintora.Engine.UI;

/// <summary>Called when a pointer goes down over this object or a child.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Called when a pointer goes down over this object or a child.</summary>
    void OnPointerDown(PointerEventData eventData);
}
