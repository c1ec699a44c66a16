/*
 * Turns a parsed link into navigation. Handle leaves a non-list screen first, then passes a claim
 * to the claim handler or an open link to Open, which switches the tab and goes on through the
 * game flow. Open answers a type and id pair when it acted on a target, and that pair is reported
 * to analytics; null means no report. The screen manager is fetched anew for each link, and while
 * it is null the tab switch is skipped.
 */
using System.Globalization;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Services.Content;
using TN.Services.DeepLinks;

namespace TN;

public sealed partial class GameManager
{
    /// <summary>
    /// Acts on a parsed link: an open link switches a tab and opens a picture, a daily month, a
    /// category or a story; a claim link goes to the claim handler. Anything the catalogue does not
    /// know ends the handling quietly.
    /// </summary>
    public sealed class DeepLinkHandler(
        Func<ScreenManager?> screenManager,
        IContentProvider contentProvider,
        IAnalytics analytics,
        ILevelFlow gameManager,
        DeepLinkClaimHandler claimHandler)
    {
        /// <summary>
        /// Screens a link may act from directly; from others, such as the game or story screen,
        /// Handle goes home first.
        /// </summary>
        private static readonly ScreenId[] ListScreens =
            [ScreenId.Explorer, ScreenId.Bonus, ScreenId.Daily, ScreenId.MyGallery, ScreenId.Category, ScreenId.Achievement];

        public DeepLinkClaimHandler ClaimHandler => claimHandler;

        public void Handle(DeeplinkObject link)
        {
            // Checked before the trip home, so an unrecognised link leaves the player where they
            // are.
            if (link.DeeplinkAction == DeeplinkAction.Unknown)
                return;
            var screens = screenManager();
            if (screens is not null && !ListScreens.Contains(screens.CurrentScreenId))
                screens.Home();

            if (link.DeeplinkAction == DeeplinkAction.Claim)
            {
                if (link.DeeplinkSource == DeeplinkSource.Id && link.Ids is { } ids)
                    claimHandler.UpdateAndClaimFbBonus(ids);
                return;
            }

            if (link.DeeplinkAction == DeeplinkAction.Open && Open(link, screens) is { } content)
                analytics.OpenViaDeeplink(link.DeeplinkSourceFrom, content.Type, content.Id);
        }

        private (string Type, string Id)? Open(DeeplinkObject link, ScreenManager? screens)
        {
            // Runs before the target is looked up, so a link with a known tab and an unknown
            // picture id still switches the tab but is not reported.
            if (TabScreen(link.DeeplinkTab) is { } tab)
                screens?.Show(tab);

            switch (link.DeeplinkSource)
            {
                // Has to precede the plain Id case. With no id and the daily tab it answers
                // ("tab", "daily"); an empty id is not null and fails in ParseId instead.
                case DeeplinkSource.Id when link.Id is null:
                    return TabName(link.DeeplinkTab) is { } name ? ("tab", name) : null;
                case DeeplinkSource.Id:
                    if (ParseId(link.Id) is not { } pictureId)
                        return null;
                    if (contentProvider.GetColoringById(pictureId) is not { } picture)
                    {
                        AppConsole.Info(string.Format(CultureInfo.InvariantCulture, "Puzzle not found {0}", link.Id));
                        return null;
                    }

                    // The final true skips the preview check; LevelContinue would otherwise return
                    // silently for a picture whose preview has not arrived.
                    gameManager.LevelContinue(picture, ScreenId.Explorer, PuzzleSource.Deeplink, true);
                    return ("puzzle", link.Id);
                case DeeplinkSource.Month:
                    if (ParseId(link.Id) is not { } monthId)
                        return null;
                    // Unlike a category, a month missing from the catalogue still opens, with an
                    // empty name.
                    gameManager.ShowCategory(monthId, contentProvider.GetCategoryById(monthId)?.Name ?? "", CategorySource.DailyNew);
                    return ("daily", link.Id!);
                case DeeplinkSource.Category:
                    if (ParseId(link.Id) is not { } categoryId || contentProvider.GetCategoryById(categoryId) is not { } category)
                        return null;
                    if (category.CategoryType == CategoryType.Story)
                        gameManager.ShowStory(categoryId, category.Name ?? "", CategorySource.Explore);
                    else
                        gameManager.ShowCategory(categoryId, category.Name ?? "", CategorySource.Explore);
                    return ("category", link.Id!);
                default:
                    return TabName(link.DeeplinkTab) is { } tabName ? ("tab", tabName) : null;
            }
        }

        /// <summary>
        /// Null, non-numeric or out-of-range text gives null; a leading sign is accepted, so "-5"
        /// gives -5.
        /// </summary>
        private static int? ParseId(string? text) =>
            int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : null;

        private static ScreenId? TabScreen(DeeplinkTab tab) => tab switch
        {
            DeeplinkTab.Explore => ScreenId.Explorer,
            DeeplinkTab.Daily => ScreenId.Daily,
            DeeplinkTab.Bonus => ScreenId.Bonus,
            DeeplinkTab.Profile => ScreenId.MyGallery,
            _ => null,
        };

        /// <summary>
        /// Covers the same tabs as TabScreen, so each tab switch has a name to report.
        /// </summary>
        private static string? TabName(DeeplinkTab tab) => tab switch
        {
            DeeplinkTab.Explore => "explore",
            DeeplinkTab.Daily => "daily",
            DeeplinkTab.Bonus => "bonus",
            DeeplinkTab.Profile => "profile",
            _ => null,
        };
    }
}
