/*
 * Decides when the content sync runs. Construct must be called before Initialize, which preloads,
 * then sets the language and asks for an update. After that a return to the game, seen as a pause
 * followed by focus, and a change of service features can lead to UpdateContentIfNecessary, which
 * asks IsUpdateDue. Updates are started without being awaited.
 */
using Tintora.Engine;
using Tintora.Engine.Tasks;
using TN.Native;
using TN.ServiceMenu;

namespace TN.Services.RemoteContent;

/// <summary>Preloads the catalogue once at start-up, then updates it at most once a day: after the preload and on return.</summary>
public sealed class RemoteContentScheduler : Component
{
    public const int MINUTES_AFTER_UPDATE_CONTENT_ON_DAY_START = 5;

    private IRemoteContent? remoteContent;
    private IRemoteContentSettings? remoteContentSettings;
    private IRemoteContentStats? remoteContentStats;
    private IServiceFeatures? serviceFeatures;
    /// <summary>
    /// Stays false until the preload has ended, so UpdateContent does nothing before that.
    /// </summary>
    private bool isInitialized;
    private bool wasPaused;

    public bool IsInitialized => isInitialized;

    /// <summary>The device's preferred language; tests put their own here.</summary>
    internal Func<string?> PreferredLanguage { get; set; } = () => NativeUtilities.LocalePreferredLanguage;

    internal Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public void Construct(IRemoteContent remoteContent, IRemoteContentSettings remoteContentSettings, IRemoteContentStats remoteContentStats, IServiceFeatures serviceFeatures)
    {
        this.remoteContent = remoteContent;
        this.remoteContentSettings = remoteContentSettings;
        this.remoteContentStats = remoteContentStats;
        this.serviceFeatures = serviceFeatures;
    }

    public async Task Initialize()
    {
        var content = remoteContent ?? throw new InvalidOperationException("The content scheduler is not constructed.");
        await content.Preload();
        DevLog.Debug(LogCategory.Content, "preload finished");
        isInitialized = true;
        // Goes before UpdateContent: a new language makes RemoteContent start an update by itself,
        // and the call below then returns at once while that one runs.
        UpdateContentLanguage();

        // Every start asks for news; the once-a-day rule is for returns to the game.
        UpdateContent();
    }

    public void UpdateContentLanguage()
    {
        var language = PreferredLanguage();
        if (!string.IsNullOrEmpty(language))
            remoteContentSettings?.SetContentLanguage(language);
    }

    public void UpdateContent()
    {
        if (isInitialized && remoteContent is not null)
            remoteContent.Update().Forget();
    }

    public void UpdateContentIfNecessary()
    {
        if (IsUpdateDue())
            UpdateContent();
    }

    /// <summary>An update is due unless one started today (an update of the first minutes after midnight counts for the day before).</summary>
    public bool IsUpdateDue()
    {
        if (serviceFeatures is { IsRemoteContentOncePerDay: false })
            return true;
        var last = remoteContentStats?.LastContentUpdateDateTime ?? DateTime.MinValue;
        if (last == DateTime.MinValue)
            return true;
        // The start time is moved back five minutes before the days are compared: an update begun
        // at 00:03 counts as 23:58 the day before, so another is due the same day, while one begun
        // at 00:05 holds until midnight.
        return last.AddMinutes(-MINUTES_AFTER_UPDATE_CONTENT_ON_DAY_START).Date != Now().Date;
    }

    protected override void OnEnable()
    {
        if (serviceFeatures is not null)
            serviceFeatures.ServiceFeaturesChanged += OnServiceFeaturesChanged;
    }

    protected override void OnDisable()
    {
        if (serviceFeatures is not null)
            serviceFeatures.ServiceFeaturesChanged -= OnServiceFeaturesChanged;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            wasPaused = true;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Focus regained without a pause before it is ignored.
        if (!hasFocus || !wasPaused)
            return;
        wasPaused = false;
        // The language goes first: a new one resets the once-a-day rule, which the next line then
        // reads.
        UpdateContentLanguage();
        UpdateContentIfNecessary();
    }

    private void OnServiceFeaturesChanged()
    {
        // With the once-a-day limit off IsUpdateDue is true, so the update starts at once; other
        // changes do nothing here.
        if (serviceFeatures is { IsRemoteContentOncePerDay: false })
            UpdateContentIfNecessary();
    }
}
