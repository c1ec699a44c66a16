namespace TN;

/// <summary>Why the game screen reports a picture's statistics.</summary>
public enum GameTrigger
{
    None = 0,
    Back = 1,
    EnterBackground = 2,
    Solved = 3,
}
