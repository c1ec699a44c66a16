namespace TN.Models.Content;

/// <summary>The change of a picture reported through its changed callback.</summary>
public enum PuzzleState
{
    Select = 0,
    Update = 1,
    Restart = 2,
    Delete = 3,
    Continue = 4,
    Complete = 5,
}
