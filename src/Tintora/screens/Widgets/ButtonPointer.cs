using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN;

/// <summary>Tells when a finger goes down on its object and when it comes up again.</summary>
public sealed class ButtonPointer : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action? OnButtonDown;

    public event Action? OnButtonUp;

    public void OnPointerDown(PointerEventData eventData) => OnButtonDown?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => OnButtonUp?.Invoke();
}
