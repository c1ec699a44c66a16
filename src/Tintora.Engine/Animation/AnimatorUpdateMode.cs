namespace Tintora.Engine.Animation;

/// <summary>Which clock an <see cref="Animator"/> plays on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: follows the time scale and stands still at time scale 0.</summary>
    Normal,
    /// <summary>Unscaled time: plays on while the game is paused.</summary>
    UnscaledTime,
}
