/*
 * Loads the catalogue in two ways that meet in Apply: Preload reads the cache with the packaged
 * defaults behind it, and Update asks the content API. Both fetch the groups first and stop if
 * these are not valid, fetch the other kinds side by side, then run BeginUpdate, Prepare, Apply
 * and FinishUpdate in that order. Only Update goes on to store the update's start time, commit the
 * item and daily updaters and write the cache files. A migration from an old version and a change
 * of language both delete the cache; the latter also resets updaters and starts an update.
 */
using System.Globalization;
using Autofac.Features.AttributeFilters;
using Tintora.Engine.Hosting;
using Tintora.Engine.Tasks;
using TN.Models.Content;
using TN.Models.RemoteContent;
using TN.Services.Content;
using TN.Services.RemoteContent.Sources;
using TN.Services.RemoteContent.Updaters;

namespace TN.Services.RemoteContent;

/// <summary>
/// Keeps the in-memory catalogue in step with the content API: each kind is read from the response
/// cache, the packaged defaults or the API, applied by its updater, and written back to the cache
/// after every successful update.
/// </summary>
public sealed class RemoteContent : IRemoteContent
{
    /// <summary>
    /// The last stored version whose cache is thrown away on migration: 2.9.0 itself is included,
    /// 2.9.1 keeps its files.
    /// </summary>
    private static readonly Version LastVersionWithOldCache = new(2, 9, 0);

    // Pictures from which a preload is worth a full collection afterwards.
    private const int LargeCatalogue = 1000;

    private readonly IRemoteContentSource defaultContentSource;
    private readonly IRemoteContentSource remoteContentSource;
    private readonly IRemoteContentSource cachedContentSource;
    private readonly IContentUpdater contentUpdater;
    private readonly IRemoteContentPersistence contentPersistence;
    private readonly IRemoteContentStats contentStats;
    private readonly RemoteContentPaths paths;
    private readonly IAppDirectories appDirectories;
    private readonly ContentItemsUpdater itemsUpdater;
    private readonly ContentGroupsUpdater groupsUpdater;
    private readonly ContentDailyUpdater dailyUpdater;
    private readonly ContentBonusesUpdater bonusesUpdater;
    private readonly ContentBannersUpdater simpleBannersUpdater;
    private readonly ContentBannersUpdater contentBannersUpdater;
    private readonly ContentPopupsUpdater popupsUpdater;
    private readonly ContentNewsUpdater newsUpdater;
    private readonly ContentEpisodesUpdater episodesUpdater;
    /// <summary>
    /// The groups answer that WriteCache saves; it is held here, while the other kinds' answers are
    /// taken from their updaters' LastResponse.
    /// </summary>
    private RemoteResponseResult<Group>? lastGroups;
    /// <summary>
    /// Set before RunUpdate's first await and cleared in its finally block, so an early return or
    /// an exception cannot leave updates blocked.
    /// </summary>
    private bool isUpdating;

    public RemoteContent(
        [KeyFilter(RemoteContentSourceId.Default)] IRemoteContentSource defaultContentSource,
        [KeyFilter(RemoteContentSourceId.Remote)] IRemoteContentSource remoteContentSource,
        [KeyFilter(RemoteContentSourceId.Cached)] IRemoteContentSource cachedContentSource,
        IContentUpdater contentUpdater, IRemoteContentPersistence contentPersistence,
        IRemoteContentSettings contentSettings, IRemoteContentStats contentStats, RemoteContentPaths paths, IAppDirectories appDirectories,
        ContentItemsUpdater itemsUpdater, ContentGroupsUpdater groupsUpdater, ContentDailyUpdater dailyUpdater, ContentBonusesUpdater bonusesUpdater,
        ContentPopupsUpdater popupsUpdater, ContentNewsUpdater newsUpdater, ContentEpisodesUpdater episodesUpdater)
    {
        this.defaultContentSource = defaultContentSource;
        this.remoteContentSource = remoteContentSource;
        this.cachedContentSource = cachedContentSource;
        this.contentUpdater = contentUpdater;
        this.contentPersistence = contentPersistence;
        this.contentStats = contentStats;
        this.paths = paths;
        this.appDirectories = appDirectories;
        this.itemsUpdater = itemsUpdater;
        this.groupsUpdater = groupsUpdater;
        this.dailyUpdater = dailyUpdater;
        this.bonusesUpdater = bonusesUpdater;
        this.popupsUpdater = popupsUpdater;
        this.newsUpdater = newsUpdater;
        this.episodesUpdater = episodesUpdater;
        simpleBannersUpdater = new ContentBannersUpdater(RemoteElements.SimpleBanners, contentUpdater);
        contentBannersUpdater = new ContentBannersUpdater(RemoteElements.ContentBanners, contentUpdater);
        contentSettings.ContentLanguageChanged += OnContentLanguageChanged;
        // Runs in the constructor, so the old files are deleted before Preload can read them.
        // Without a stored version nothing is deleted.
        if (LaunchManager.IsMigration && LaunchManager.StoredVersion is { } stored && Normalised(stored) <= LastVersionWithOldCache)
        {
            DevLog.Info(LogCategory.Content, "Migration: delete cache");
            DeleteCache();
        }
    }

    /// <summary>Where the results of the six element kinds stand in the list the apply sequence reads.</summary>
    public enum ResponseIndex
    {
        /// <summary>
        /// The numbers are positions in ElementKinds; a kind moved or added there must be moved or
        /// added here too, or Apply hands an answer to the wrong updater.
        /// </summary>
        Items = 0,
        Daily = 1,
        Bonuses = 2,
        SimpleBanners = 3,
        ContentBanners = 4,
        Episodes = 5,
    }

    /// <summary>True while an update runs.</summary>
    public bool IsUpdating => isUpdating;

    public async Task Preload()
    {
        using var timing = new PerformanceLogger("[content] preload");
        try
        {
            var groups = await RequestCachedElements<Group>(RemoteElements.Groups);
            if (!groups.IsValid)
                return;
            // WhenAll starts all six reads and returns their results in the order of ElementKinds,
            // whichever ends first; popups and news are started too before the first of these
            // awaits.
            var elements = Task.WhenAll(ElementKinds.Select(kind => RequestCachedElements<Element>(kind)));
            var popups = RequestCachedElements<PopupElement>(RemoteElements.Popups);
            var news = RequestCachedElements<NewsElement>(RemoteElements.News);
            var results = await elements;
            var popupsResult = await popups;
            var newsResult = await news;
            // The catalogue is first touched here, when every answer is in, so a failed read
            // cannot leave a batch half open.
            contentUpdater.BeginUpdate();
            itemsUpdater.Prepare();
            Apply(groups, results, popupsResult, newsResult);
            lastGroups = groups;
            var serverTime = ColoringItem.ParseCatalogueTime(groups.Response!.Meta.DateTime);
            contentStats.LastContentServerDateTime = serverTime;
            contentUpdater.FinishUpdate(serverTime);
            // Still behind the start-up screen: the parse of a large catalogue leaves its heap behind.
            if (results.Sum(result => result.Response?.Data.Count ?? 0) >= LargeCatalogue)
                MemoryRelief.AfterBigLoad();
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.Content, e);
        }
    }

    public Task Update() => isUpdating ? Task.CompletedTask : RunUpdate();

    public void DeleteCache()
    {
        try
        {
            Directory.Delete(appDirectories.RemoteContentCacheDirectoryPath, true);
        }
        catch (Exception)
        {
            // A missing folder is nothing to delete; the next cache write makes it again.
        }
    }

    private static readonly RemoteElements[] ElementKinds =
        [RemoteElements.Items, RemoteElements.Daily, RemoteElements.Bonuses, RemoteElements.SimpleBanners, RemoteElements.ContentBanners, RemoteElements.Episodes];

    private static Version Normalised(Version version) => new(version.Major, Math.Max(version.Minor, 0), Math.Max(version.Build, 0));

    private async Task RunUpdate()
    {
        using var timing = new PerformanceLogger("[content] request remote");
        isUpdating = true;
        try
        {
            // Taken before the first request and stored only on success: an update begun at 23:50
            // and ended at 00:10 counts for the day it began.
            var startTime = DateTime.Now;
            var groups = await remoteContentSource.LoadElements<Group>(RemoteElements.Groups, null);
            // The finally block still runs, and the stored times stay as they were, so this
            // attempt does not count as the day's update.
            if (!groups.IsValid)
                return;
            var after = itemsUpdater.LastUpdateDateTimeString;
            var elements = Task.WhenAll(ElementKinds.Select(kind =>
                remoteContentSource.LoadElements<Element>(kind, kind == RemoteElements.Items ? after : null)));
            var popups = remoteContentSource.LoadElements<PopupElement>(RemoteElements.Popups, null);
            var news = remoteContentSource.LoadElements<NewsElement>(RemoteElements.News, null);
            var results = await elements;
            var popupsResult = await popups;
            var newsResult = await news;

            using var applying = new PerformanceLogger("[content] update");
            contentUpdater.BeginUpdate();
            itemsUpdater.Prepare();
            // Applying runs on a worker to keep the main loop free, and is awaited because
            // FinishUpdate must not announce the catalogue before the last set is in.
            await MainLoop.RunOnWorker(() => Apply(groups, results, popupsResult, newsResult));

            var serverTime = ColoringItem.ParseCatalogueTime(groups.Response!.Meta.DateTime);
            contentUpdater.FinishUpdate(serverTime);
            // Reached only when Apply and FinishUpdate did not throw; otherwise the old times
            // stay, nothing is committed and no cache file is written.
            contentStats.LastContentUpdateDateTime = startTime;
            contentStats.LastContentServerDateTime = serverTime;
            itemsUpdater.Commit();
            dailyUpdater.Commit();
            lastGroups = groups;
            // Awaited while isUpdating is still true, so no second update can start before the
            // files are written.
            await MainLoop.RunOnWorker(WriteCache);
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.Content, e);
        }
        finally
        {
            isUpdating = false;
            DevLog.Debug(LogCategory.Content, "update finished");
        }
    }

    private async Task<RemoteResponseResult<T>> RequestCachedElements<T>(RemoteElements kind)
        where T : IWireRecord<T>
    {
        var result = await cachedContentSource.LoadElements<T>(kind, null);
        // Packaged defaults stand in only for kinds that have them; for the rest, and when the
        // default fails too, the caller gets the invalid result as it is.
        if (!result.IsValid && kind.HasDefaultContent())
            result = await defaultContentSource.LoadElements<T>(kind, null);
        return result;
    }

    /// <summary>
    /// The order matters. ParseGroups must run first because GetGroups is read by the calls after
    /// it; the episode list starts empty, goes to the episodes updater and then to the items
    /// updater; groupsUpdater.Update comes last, in keeping with the batch order of
    /// IContentUpdater, whose SetCategories drops categories that have no pictures in the store.
    /// </summary>
    private void Apply(RemoteResponseResult<Group> groups, RemoteResponseResult<Element>[] results, RemoteResponseResult<PopupElement> popups, RemoteResponseResult<NewsElement> news)
    {
        groupsUpdater.ParseGroups(groups);
        var episodes = new List<ColoringItem>(200);
        episodesUpdater.UpdateWith(results[(int)ResponseIndex.Episodes], groupsUpdater.GetGroups(CategoryType.Story), episodes);
        itemsUpdater.UpdateWith(results[(int)ResponseIndex.Items], groupsUpdater.GetGroups(CategoryType.Regular), episodes);
        dailyUpdater.UpdateWith(results[(int)ResponseIndex.Daily]);
        bonusesUpdater.UpdateWith(results[(int)ResponseIndex.Bonuses]);
        simpleBannersUpdater.UpdateWith(results[(int)ResponseIndex.SimpleBanners]);
        contentBannersUpdater.UpdateWith(results[(int)ResponseIndex.ContentBanners]);
        popupsUpdater.UpdateWith(popups, groupsUpdater.GetGroups(CategoryType.Popups));
        newsUpdater.UpdateWith(news, groupsUpdater.GetGroups(CategoryType.News));
        groupsUpdater.Update();
    }

    private async Task WriteCache()
    {
        if (lastGroups?.Response is { } groups)
            await Write(RemoteElements.Groups, groups);
        foreach (var updater in new IContentItemsUpdater<Element>[] { itemsUpdater, dailyUpdater, bonusesUpdater, simpleBannersUpdater, contentBannersUpdater })
            await WriteLast(updater);
        await WriteLast(popupsUpdater);
        await WriteLast(newsUpdater);
        await WriteLast(episodesUpdater);
    }

    /// <summary>
    /// An updater without a last response is skipped, and its cache file, if there is one, stays
    /// untouched.
    /// </summary>
    private Task WriteLast<T>(IContentItemsUpdater<T> updater)
        where T : IWireRecord<T> =>
        updater.LastResponse is { } response ? Write(updater.Elements, response) : Task.CompletedTask;

    private Task Write<T>(RemoteElements kind, ElementsResponse<T> response)
        where T : IWireRecord<T> =>
        contentPersistence.WriteJsonToFileAsync(paths.GetCachedElementsPath(kind.CachedContentFileName()), response);

    // A new language makes every cached answer stale, the picture list's "after" too: the update
    // that follows starts from full answers.
    private void OnContentLanguageChanged()
    {
        DeleteCache();
        foreach (var updater in new ContentItemsUpdaterBase<Element>[] { itemsUpdater, dailyUpdater, bonusesUpdater, simpleBannersUpdater, contentBannersUpdater, episodesUpdater })
            updater.Reset();
        popupsUpdater.Reset();
        newsUpdater.Reset();
        // The event handler cannot await, so the update is let go; RunUpdate logs its own
        // exceptions.
        StartUpdateAfterLanguageChange().Forget();
    }

    private async Task StartUpdateAfterLanguageChange() => await Update();
}
