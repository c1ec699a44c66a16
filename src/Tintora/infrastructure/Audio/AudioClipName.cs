/*
 * Names the effects that AudioSettings.PlayClip2D looks up; explicit values survive reordering.
 */
namespace TN;

public enum AudioClipName
{
    FragmentFill = 0,
    Hint = 1,
    PuzzleSolved = 2,
    RewardCollect = 3,
    SelectColor = 4,
}
