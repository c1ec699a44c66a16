using System.Globalization;
using TN.Models.Content;
using TN.Services.Content;
using TN.Services.RemoteContent;

namespace TN;

public sealed partial class GameManager
{
    /// <summary>
    /// Grants the bonus pictures a claim link names: unknown ids first make the catalogue refresh
    /// (under the loading overlay), then the claimable ones are granted and shown; ids that were
    /// claimed before show as such and can be opened; ids that are no bonus picture are refused.
    /// </summary>
    public sealed class DeepLinkClaimHandler(
        Func<PopupManager?> popupManager,
        IContentProvider contentProvider,
        IBonusesProvider bonusesProvider,
        IRemoteContent remoteContent,
        ILevelFlow gameManager,
        Func<Hud?> hud)
    {
        /// <summary>The most ids one claim looks at; a longer link is cut, as no bonus link names more.</summary>
        public const int MaxClaimIds = 50;

        /// <summary>Sorts the ids, refreshes the catalogue when some are unknown, then claims.</summary>
        public void UpdateAndClaimFbBonus(IReadOnlyList<int> ids)
        {
            if (ids.Count > MaxClaimIds)
            {
                DevLog.Warn(string.Format(CultureInfo.InvariantCulture, "[DeepLinks] claim of {0} ids cut to {1}", ids.Count, MaxClaimIds));
                ids = [.. ids.Take(MaxClaimIds)];
            }

            var sorted = SplitBonuses(ids);
            UpdateContentIfNecessary(sorted.NotFound.Count > 0, updated =>
            {
                if (updated)
                    ClaimFbBonus(ids);
            });
        }

        /// <summary>Each id, in link order, into exactly one list.</summary>
        public DeepLinkClaimIds SplitBonuses(IReadOnlyList<int> ids)
        {
            var sorted = new DeepLinkClaimIds();
            foreach (var id in ids)
            {
                if (bonusesProvider.IsUnlockedBonus(id))
                    sorted.AlreadyClaimed.Add(id);
                else if (contentProvider.GetBonusById(id) is not null)
                    sorted.ReadyToClaim.Add(id);
                else
                    sorted.NotFound.Add(id);
            }

            return sorted;
        }

        /// <summary>
        /// Without need answers true at once; with need refreshes the catalogue under the overlay
        /// and answers true, or false when the refresh failed. The overlay goes in both cases.
        /// </summary>
        public async void UpdateContentIfNecessary(bool shouldUpdate, Action<bool> callback)
        {
            if (!shouldUpdate)
            {
                callback(true);
                return;
            }

            var overlay = hud();
            overlay?.Show();
            bool updated;
            try
            {
                await remoteContent.Update();
                updated = true;
            }
            catch (Exception e)
            {
                DevLog.Warn("[DeepLinks] catalogue refresh before a claim failed: " + e.Message);
                updated = false;
            }
            finally
            {
                overlay?.Hide();
            }

            callback(updated);
        }

        /// <summary>Sorts again against the refreshed catalogue and grants or shows what the link names.</summary>
        public void ClaimFbBonus(IReadOnlyList<int> ids)
        {
            var sorted = SplitBonuses(ids);
            foreach (var id in sorted.NotFound)
                AppConsole.Info(string.Format(CultureInfo.InvariantCulture, "[DeepLinks] claim refused: {0} is no bonus picture", id));

            if (sorted.ReadyToClaim.Count > 0)
            {
                AppConsole.Info("[DeepLinks] claim grants " + string.Join(", ", sorted.ReadyToClaim));
                AddClaimedBonuses(sorted.ReadyToClaim);
                popupManager()?.Show<Popup>(PopupAnimType.Fade, PopupType.Claim, sorted.ReadyToClaim, null);
            }
            else if (sorted.AlreadyClaimed.Count > 0)
            {
                AppConsole.Info("[DeepLinks] claim: already claimed " + string.Join(", ", sorted.AlreadyClaimed));
                AddClaimedBonuses([]);
                popupManager()?.Show<Popup>(PopupAnimType.Fade, PopupType.BonusClaimed, sorted.AlreadyClaimed, action =>
                {
                    if (action == PopupAction.Ok && contentProvider.GetColoringById(sorted.AlreadyClaimed[0]) is { } picture)
                        gameManager.LevelContinue(picture, ScreenId.Explorer, PuzzleSource.Deeplink, true);
                });
            }
            else if (sorted.NotFound.Count > 0)
            {
                popupManager()?.Show<Popup>(PopupAnimType.Fade, PopupType.Wrong, null);
            }
        }

        /// <summary>Tells the achievements, the tab bar and the explore tab which pictures the link granted.</summary>
        public void AddClaimedBonuses(IReadOnlyList<int> ids) => RaiseFbBonusClaimed(ids);
    }
}
