/*
 * Builds the list of remote popups from an applicable answer and hands it to the content updater
 * on the main loop. The base class merges a partial answer first, so the list covers the whole
 * current answer and keeps its order. An element that fails the group test is left out without a
 * log entry.
 */
using TN.Models.Content;
using TN.Models.RemoteContent;
using TN.Services.Content;

namespace TN.Services.RemoteContent.Updaters;

/// <summary>The remote popups whose first group is a popup group of a known type.</summary>
public sealed class ContentPopupsUpdater : ContentItemsUpdaterBase<PopupElement>
{
    private readonly IContentUpdater contentUpdater;

    public ContentPopupsUpdater(IContentUpdater contentUpdater)
        : base(RemoteElements.Popups)
    {
        this.contentUpdater = contentUpdater;
    }

    public void UpdateWith(RemoteResponseResult<PopupElement> result, IReadOnlyList<Group> popupGroups)
    {
        base.UpdateWith(result);
        if (!ShouldApply(result))
            return;
        var response = result.Response!;
        var popups = new List<RemotePopup>(20);
        var groups = ContentUtilities.ById(popupGroups, "popup group");
        foreach (var element in response.Data)
        {
            // The count is tested first because the index below would throw on an empty list. Only
            // the first group decides: a popup whose second group alone has a known type is
            // skipped.
            if (element.GroupIds.Count == 0
                || !groups.TryGetValue(element.GroupIds[0], out var group)
                || RemotePopupTypeExtensions.FromString(group.Type) is not { } type)
            {
                continue;
            }

            popups.Add(new RemotePopup
            {
                Id = element.Id,
                Type = type,
                Title = element.Title,
                Message = element.Message,
                BackgroundUrl = ContentUtils.CreatePreviewUrl(element.BackgroundUrlPath, response.Meta),
                ActionUrl = element.Url,
                Action = element.Action,
                GroupIds = [.. element.GroupIds],
            });
        }

        // Handed over even when no popup qualified, as an empty list.
        RunOnMainThread(() => contentUpdater.SetRemotePopups(popups));
    }
}
