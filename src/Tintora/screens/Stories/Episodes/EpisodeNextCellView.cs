/*
 * Offers the next episode's picture with a continue button whose click is passed, with the page's
 * data, to the callback given to SetData. Activate loads the preview and Deactivate releases it.
 */
using Tintora.Engine.UI;
using TN.Services.Content;

namespace TN;

/// <summary>How the next-episode page reports its continue button.</summary>
public delegate void EpisodeNextCellViewContinueClickedDelegate(EpisodeNextData data);

/// <summary>The page that offers the first unfinished episode, with a button to colour it.</summary>
public sealed class EpisodeNextCellView : EpisodeBaseCellView
{
    public Button btnContinue = null!;

    private EpisodeNextData? data;
    private CacheManager? cacheManager;

    public EpisodeNextCellViewContinueClickedDelegate? OnContinueClicked { get; set; }

    public void SetData(EpisodeNextData data, CacheManager cacheManager, EpisodeNextCellViewContinueClickedDelegate onContinueClicked)
    {
        this.data = data;
        this.cacheManager = cacheManager;
        OnContinueClicked = onContinueClicked;
    }

    /// <summary>
    /// Needs btnContinue assigned before the page is enabled. OnDisable removes the same method, so
    /// a reused page reports a click once.
    /// </summary>
    protected override void OnEnable() => btnContinue.OnClick.AddListener(OnContinue);

    protected override void OnDisable() => btnContinue.OnClick.RemoveListener(OnContinue);

    public override void Activate()
    {
        if (cacheManager is not null)
            LoadTexture(data?.ColoringItem, cacheManager);
    }

    public override void Deactivate() => ClearPreview();

    private void OnContinue()
    {
        // A click before SetData has supplied data is ignored.
        if (data is not null)
            OnContinueClicked?.Invoke(data);
    }
}
