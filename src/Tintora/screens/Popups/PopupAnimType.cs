namespace TN;

/// <summary>How a popup comes in.</summary>
public enum PopupAnimType
{
    Fade = 0,
    Zoom = 1,
}
