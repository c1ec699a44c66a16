namespace Tintora.Engine.UI;

/// <summary>Called when a pointer leaves this object and its children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>Called when a pointer leaves this object and its children.</summary>
    void OnPointerExit(PointerEventData eventData);
}
