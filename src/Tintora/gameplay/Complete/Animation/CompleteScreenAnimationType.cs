namespace Trennic.Scripts.Screen.Complete;

/// <summary>The seasonal overlay of the completion screen.</summary>
public enum CompleteScreenAnimationType
{
    None = 0,
    Snow = 1,
    Hearts = 2,
}
