namespace ScriptableEventSystem;

/// <summary>A channel that carries a text.</summary>
public sealed class StringGameEvent(string name = "") : BaseGameEvent<string>(name);
