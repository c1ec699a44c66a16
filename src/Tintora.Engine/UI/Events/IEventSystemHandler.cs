namespace Tintora.Engine.UI;

/// <summary>Marks a component that receives UI events; the event system finds handlers by their interfaces.</summary>
public interface IEventSystemHandler
{
}
