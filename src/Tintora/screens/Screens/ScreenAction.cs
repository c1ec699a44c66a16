namespace TN;

/// <summary>The result a screen loaded on demand hands back to whoever opened it.</summary>
public enum ScreenAction
{
    Ok = 0,
    Close = 1,
    Continue = 2,
}
