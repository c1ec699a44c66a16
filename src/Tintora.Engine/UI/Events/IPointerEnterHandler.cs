namespace Tintora.Engine.UI;

/// <summary>Called when a pointer moves over this object or a child.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>Called when a pointer moves over this object or a child.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
