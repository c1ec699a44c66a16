/*
 * Turns the player's stars and tags into one analytics report. OnSelectRateIndex stores the
 * rating, OnTagSelected keeps the tag list, and SendRating reads both, either at once for five
 * stars or later from OnSubmit.
 */
using System.Globalization;

namespace TN;

public sealed partial class CompleteScreen
{
    /// <summary>A star was chosen: five stars are reported at once, the others offer their tags first.</summary>
    public void OnSelectRateIndex(int value)
    {
        StopAllRoutines();
        SwitchAnimatorOn();
        rating = value;
        ratePicView?.ShowChosen(value);
        if (value == 5)
            SendRating();
        // Configure is called for five stars too, after their report has gone out.
        if (isRateEnabled)
            rateTagView?.Configure(value, remoteConfig.ContentRatingTags);
        screenAnimator?.SetTrigger(CompleteScreenTriggers.Rate(value));
    }

    public void OnTagSelected(bool active, string tagId)
    {
        if (active)
        {
            if (!tags.Contains(tagId))
                tags.Add(tagId);
        }
        else
        {
            tags.Remove(tagId);
        }
    }

    public void OnSubmit()
    {
        SendRating();
        screenAnimator?.SetTrigger(CompleteScreenTriggers.RateSubmit);
    }

    /// <summary>
    /// No tags are reported as null; a rating of 3 with tags a and b goes out as "3" and "a, b".
    /// </summary>
    private void SendRating() =>
        analytics.ColoringRate(PuzzleId, rating.ToString(CultureInfo.InvariantCulture), tags.Count == 0 ? null : string.Join(", ", tags));
}
