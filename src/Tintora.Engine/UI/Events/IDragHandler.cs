namespace Tintora.Engine.UI;

/// <summary>Called every frame the dragging pointer moves.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Called every frame the dragging pointer moves.</summary>
    void OnDrag(PointerEventData eventData);
}
