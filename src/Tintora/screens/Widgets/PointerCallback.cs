using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN;

/// <summary>Calls <see cref="OnDown"/> when a finger goes down on its object.</summary>
public sealed class PointerCallback : Component, IPointerDownHandler
{
    public Action? OnDown { get; set; }

    public void OnPointerDown(PointerEventData eventData) => OnDown?.Invoke();
}
