/*
 * Collects the built-in pictures while other code walks the picture lists, then gives them dates
 * that fix their order. Prepare loads the stored date and the intro flag, UpdateItem gathers
 * pictures, and UpdateContent dates them and adds the intro picture, so they are needed in that
 * order. During the first day after installation the base date follows the newest picture and is
 * stored; later the stored date is used, so the pictures stop moving up.
 */
using System.Globalization;
using Tintora.Engine.Tasks;
using TN.Models.Content;
using TN.Services.Onboarding;

namespace TN.Services.RemoteContent.Updaters;

/// <summary>
/// Picks the built-in pictures out of every picture list and dates them just after the newest
/// picture of the first day, so the newest-first lists show the intro picture and then them.
/// </summary>
public sealed class InitialDefaultContentUpdater
{
    private readonly List<ColoringItem> defaultItems = new(20);
    private readonly HashSet<int> defaultItemsSet = [];
    private readonly HashSet<int> defaultContentIds = [.. InitialDefaultContentData.InternalContent];
    private readonly IOnboardingData onboardingData;
    private readonly IRemoteContentStats stats;
    private readonly InitialDefaultContentData data;
    private DateTime defaultContentDate;
    private bool isOnboardingItemActive;

    public InitialDefaultContentUpdater(IOnboardingData onboardingData, IRemoteContentStats stats, InitialDefaultContentData data)
    {
        this.onboardingData = onboardingData;
        this.stats = stats;
        this.data = data;
    }

    public DateTime DefaultContentLastItemDate { get; private set; } = DateTime.MinValue;

    public bool IsDefaultContentActive => IsFirstDay;

    public bool IsOnboardingActive => IsFirstDay;

    /// <summary>The install time; tests put their own here.</summary>
    internal Func<DateTime> InstallationDateTime { get; set; } = () => LaunchManager.InstallationDateTime;

    internal Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>
    /// Evaluated on each use: 23:59 hours after installation is true, exactly 24 hours is false.
    /// </summary>
    private bool IsFirstDay => Now() - InstallationDateTime() < TimeSpan.FromDays(1);

    public void Prepare()
    {
        // Fixed here, so the intro picture's place in the explore list does not change if the
        // first day ends before UpdateContent runs.
        isOnboardingItemActive = onboardingData.IsOnboardingItemExist && IsFirstDay;
        defaultContentDate = stats.DefaultContentDate;
    }

    public void UpdateItem(ColoringItem picture)
    {
        // The set lets a picture that sits in several lists in only once, keeping the first object
        // seen.
        if (defaultContentIds.Contains(picture.Id) && defaultItemsSet.Add(picture.Id))
            defaultItems.Add(picture);
    }

    public void UpdateContent(DateTime maxItemTime, List<ColoringItem> exploreItems, Dictionary<int, ColoringItem> coloringItems)
    {
        if (IsFirstDay)
        {
            defaultContentDate = maxItemTime;
            // The field above serves this pass at once; the stored copy is written later on the
            // main loop.
            MainLoop.Post(() => stats.DefaultContentDate = maxItemTime);
        }

        DevLog.Info(LogCategory.Content, string.Format(CultureInfo.InvariantCulture, "default items: {0}", defaultItems.Count));
        var order = InitialDefaultContentData.InternalContent;
        foreach (var picture in defaultItems)
        {
            var position = IndexOf(order, picture.Id);
            // An earlier place in the list gives a later date: with 17 ids, the first gets 17
            // seconds and the last gets 1.
            picture.SetDefaultContentDate(defaultContentDate.AddSeconds(order.Count - position));
        }

        var intro = data.OnboardingColoringItem;
        // One minute exceeds the 17 seconds above, so the intro picture stays on top. Taking the
        // later of the two dates also keeps it above pictures published after the first day.
        intro.PublishedAt = (maxItemTime > defaultContentDate ? maxItemTime : defaultContentDate).AddMinutes(1);
        ContentUtilities.AddFirst(coloringItems, intro.Id, intro, "picture");
        DefaultContentLastItemDate = defaultContentDate.AddSeconds(defaultItems.Count + 1);
        if (isOnboardingItemActive)
            exploreItems.Add(intro);
    }

    private static int IndexOf(IReadOnlyList<int> ids, int id)
    {
        for (var i = 0; i < ids.Count; i++)
        {
            if (ids[i] == id)
                return i;
        }

        // Not reached for collected pictures, since UpdateItem admits only ids from the same list.
        return -1;
    }
}
