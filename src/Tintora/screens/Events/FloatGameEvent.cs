namespace ScriptableEventSystem;

/// <summary>A channel that carries a fraction or an amount.</summary>
public sealed class FloatGameEvent(string name = "") : BaseGameEvent<float>(name);
