using TN.Models.Content;

namespace ScriptableEventSystem;

/// <summary>A channel that carries a picture, such as the one just solved.</summary>
public sealed class PuzzleModelGameEvent(string name = "") : BaseGameEvent<ColoringItem>(name);
