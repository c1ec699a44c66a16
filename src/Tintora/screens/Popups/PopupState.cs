namespace TN;

/// <summary>Where a popup is in its life: created, coming in, in, or closing.</summary>
public enum PopupState
{
    Shown = 0,
    Hidden = 1,
    Showing = 2,
    Hidding = 3,
}
