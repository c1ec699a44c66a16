/*
 * Shows a finished episode's legend and loads its picture only between Activate and Deactivate.
 * SetData must come first: it stores the item and the cache manager, and without a manager
 * Activate does nothing.
 */
using Tintora.Engine.UI;
using TN.Services.Content;

namespace TN;

/// <summary>A finished episode's page: its picture and its legend.</summary>
public sealed class EpisodeCellView : EpisodeBaseCellView
{
    public Text txtEpisodeLegend = null!;

    private EpisodeItemData? data;
    private CacheManager? cacheManager;

    public void SetData(EpisodeItemData data, CacheManager cacheManager)
    {
        this.data = data;
        this.cacheManager = cacheManager;
        txtEpisodeLegend.Value = data.ColoringItem.Legend ?? "";
    }

    public override void Activate()
    {
        if (cacheManager is not null)
            LoadTexture(data?.ColoringItem, cacheManager);
    }

    public override void Deactivate() => ClearPreview();
}
