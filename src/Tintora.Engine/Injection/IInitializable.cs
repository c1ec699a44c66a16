namespace Tintora.Engine.Injection;

/// <summary>
/// A bound service that wants a call once its container is complete: after every at-start service
/// exists and before any component of the scene starts. Calls follow binding order.
/// </summary>
public interface IInitializable
{
    /// <summary>Called once in the container's initialise phase.</summary>
    void Initialize();
}
