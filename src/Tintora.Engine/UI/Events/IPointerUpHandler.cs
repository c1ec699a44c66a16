namespace Tintora.Engine.UI;

/// <summary>Called on the object that took the press when that pointer is released.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Called on the object that took the press when that pointer is released.</summary>
    void OnPointerUp(PointerEventData eventData);
}
