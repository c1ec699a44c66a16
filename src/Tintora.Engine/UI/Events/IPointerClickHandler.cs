namespace Tintora.Engine.UI;

/// <summary>Called when a press is released over the object it began on without turning into a drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Called when a press is released over the object it began on without turning into a drag.</summary>
    void OnPointerClick(PointerEventData eventData);
}
