using Tintora.Engine.UI;
using Tintora.Engine.Hosting;

namespace Tintora.Engine.Tests.UI;

/// <summary>Writes every pointer event it hears into a shared log as "name.Event".</summary>
public sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    // The test's own run keeps its own log, so tests may run side by side.
    private static readonly RunValue<List<string>> LogOfRun = new(() => new List<string>());

    public static List<string> Log => LogOfRun.Value;

    public void OnPointerDown(PointerEventData eventData) => Write("Down");

    public void OnPointerUp(PointerEventData eventData) => Write("Up");

    public void OnPointerClick(PointerEventData eventData) => Write("Click");

    public void OnPointerEnter(PointerEventData eventData) => Write("Enter");

    public void OnPointerExit(PointerEventData eventData) => Write("Exit");

    public void OnInitializePotentialDrag(PointerEventData eventData) => Write("InitDrag");

    public void OnBeginDrag(PointerEventData eventData) => Write("BeginDrag");

    public void OnDrag(PointerEventData eventData) => Write("Drag");

    public void OnEndDrag(PointerEventData eventData) => Write("EndDrag");

    private void Write(string what) => Log.Add($"{Name}.{what}");
}
