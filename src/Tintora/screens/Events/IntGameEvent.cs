namespace ScriptableEventSystem;

/// <summary>A channel that carries a number, such as a picture id.</summary>
public sealed class IntGameEvent(string name = "") : BaseGameEvent<int>(name);
