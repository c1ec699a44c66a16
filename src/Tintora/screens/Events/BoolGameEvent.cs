namespace ScriptableEventSystem;

/// <summary>A channel that carries an on/off value.</summary>
public sealed class BoolGameEvent(string name = "") : BaseGameEvent<bool>(name);
