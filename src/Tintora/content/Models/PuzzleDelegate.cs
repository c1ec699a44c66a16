namespace TN.Models.Content;

/// <summary>A picture's state changed; list cells showing the picture listen, the game flow raises it.</summary>
public delegate void PuzzleDelegate(PuzzleState puzzleState, ColoringItem coloringItem, ScreenId screenSourceId, PuzzleSource puzzleSource);
