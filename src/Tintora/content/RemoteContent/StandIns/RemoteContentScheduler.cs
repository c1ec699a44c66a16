/*
 * Builds the catalogue from the picture folders packaged with the app and publishes it in one
 * update. Construct has to run before Initialize, which needs the paths and throws without them.
 * The scan runs synchronously, so the returned task is already complete. IsInitialized turns true
 * only after the scan and the publishing went through.
 */
using System.Globalization;
using Tintora.Engine;
using TN.Models.Content;
using TN.Services.Content;

namespace TN.Services.RemoteContent;

/// <summary>
/// Stand-in for the catalogue preload until the content sync is built: the catalogue is the
/// built-in pictures found in the packaged asset folder, newest (highest id) first.
/// </summary>
public sealed class RemoteContentScheduler : Component
{
    public const string BuiltInLevelFileName = "coloring.android.source";

    private RemoteContentPaths? paths;
    private IContentUpdater? contentUpdater;

    public bool IsInitialized { get; private set; }

    public void Construct(RemoteContentPaths paths, IContentUpdater contentUpdater)
    {
        this.paths = paths;
        this.contentUpdater = contentUpdater;
    }

    public Task Initialize()
    {
        var folder = paths?.BuiltInPicturesPath ?? throw new InvalidOperationException("The content scheduler has no paths.");
        var pictures = new List<ColoringItem>();
        // Without the folder the list stays empty, and that empty catalogue is still published.
        if (System.IO.Directory.Exists(folder))
        {
            foreach (var dir in System.IO.Directory.EnumerateDirectories(folder))
            {
                // NumberStyles.None accepts digits only: "120" gives id 120, while "-120", "120a"
                // or a number too large for int is skipped. The folder must also hold the level
                // file.
                if (int.TryParse(Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                    && File.Exists(Path.Combine(dir, BuiltInLevelFileName)))
                {
                    pictures.Add(new ColoringItem { Id = id });
                }
            }
        }
        if (contentUpdater is not null)
        {
            var newestFirst = pictures.OrderByDescending(p => p.Id).ToList();
            contentUpdater.BeginUpdate();
            // The same items are passed by id and in order, with no grouping by category.
            // ToDictionary needs each id to occur once.
            contentUpdater.SetColorings(newestFirst.ToDictionary(p => p.Id), [], newestFirst);
            contentUpdater.SetCategories([], []);
            contentUpdater.FinishUpdate(DateTime.Now);
        }
        DevLog.Info(LogCategory.Content, "preload finished");
        IsInitialized = true;
        return Task.CompletedTask;
    }
}
