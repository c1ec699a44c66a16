/*
 * Works through a queue of pictures as a chain of callbacks. Solve fills the queue and calls
 * SolveNext, which passes over solved pictures and starts one load; Solved then writes the level
 * state and marks, and the thumbnail callback counts the picture and calls SolveNext again. The
 * buttons stay disabled for the run, which ends when the requested count is reached or the queue
 * is empty. Construct and Subscribe must come before the first press.
 */
using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.UI;
using TN.Data;
using TN.Models.Content;
using TN.Scripts.PictureCreate;
using TN.Services.Content;

namespace TN.DebugMode;

/// <summary>Solves pictures in bulk for testers: each one's level state, progress and thumbnail as if coloured to the end.</summary>
public sealed class DebugContent : Component
{
    public const string Finished = "FINISHED";

    public Button btnSolve1000 = null!;
    public Button btnSolve100 = null!;
    public Text txtProgress = null!;

    private SaveManager saveManager = null!;
    private CacheManager cacheManager = null!;
    private IContentProvider contentProvider = null!;
    private IColoringInfoProvider coloringInfoProvider = null!;
    private readonly Queue<ColoringItem> puzzles = new();
    /// <summary>
    /// Rises only in the thumbnail callback, so pictures solved earlier or lacking usable data do
    /// not count towards the target.
    /// </summary>
    private int solvedCount;
    private int requiredSolveCount = 1000;
    private bool isSolving;

    public void Construct(SaveManager saveManager, CacheManager cacheManager, IContentProvider contentProvider, IColoringInfoProvider coloringInfoProvider)
    {
        this.saveManager = saveManager;
        this.cacheManager = cacheManager;
        this.contentProvider = contentProvider;
        this.coloringInfoProvider = coloringInfoProvider;
    }

    public bool IsSolving => isSolving;

    public void Subscribe()
    {
        btnSolve100.OnClick.AddListener(Solve100);
        btnSolve1000.OnClick.AddListener(Solve1000);
    }

    public void UnSubscribe()
    {
        btnSolve100.OnClick.RemoveAllListeners();
        btnSolve1000.OnClick.RemoveAllListeners();
    }

    public void Solve100() => Solve(100);

    public void Solve1000() => Solve(1000);

    public void SolveNext()
    {
        // The count is tested before TryDequeue, so a finished run takes no further picture. If
        // 100 are asked for and only 60 can be solved, the queue runs dry and the run ends at 60.
        while (solvedCount < requiredSolveCount && puzzles.TryDequeue(out var picture))
        {
            if (coloringInfoProvider.IsSolved(picture.Id))
                continue;
            SolvePuzzle(picture);
            return;
        }

        txtProgress.Value = Finished;
        isSolving = false;
        SetButtons(true);
        AppConsole.Info("[debug] solved " + solvedCount.ToString(CultureInfo.InvariantCulture) + " pictures");
    }

    public void SolvePuzzle(ColoringItem picture) =>
        StartRoutine(cacheManager.LoadColoringDataAsync(picture, picture.ColoringUrl ?? "", (data, _) => Solved(data)));

    protected override void OnDestroy() => UnSubscribe();

    private void Solve(int count)
    {
        isSolving = true;
        solvedCount = 0;
        requiredSolveCount = count;
        SetButtons(false);
        puzzles.Clear();
        foreach (var picture in contentProvider.AllRegularColorings())
            puzzles.Enqueue(picture);
        ShowProgress();
        SolveNext();
    }

    private void Solved(LevelData? data)
    {
        // Without regions or a known picture there is nothing to solve; SolveNext must still be
        // called, or the chain would stop with the buttons disabled.
        if (data?.LevelFileData?.Regions is not { } regions || contentProvider.GetColoringById(data.Puzzle.Id) is not { } picture)
        {
            SolveNext();
            return;
        }

        var state = data.LevelFileState;
        state.ColorCount = data.LevelFileData.Colors?.Count ?? 0;
        state.RegionCount = regions.Count;
        // Sorting by colour, then id, gives the same data the same fill order: ids 5 and 3 of
        // colour 1 and id 2 of colour 2 are added as 3, 5, 2.
        foreach (var region in regions.OrderBy(r => r.ColorIndex).ThenBy(r => r.Id))
            state.ColoredRegions.Add(region.Id);
        coloringInfoProvider.MarkSolved(picture.Id);
        coloringInfoProvider.MarkOpened(picture.Id);
        coloringInfoProvider.MarkModified(picture.Id);
        saveManager.SaveLevelState(picture.Id, state);
        // The next picture starts inside this callback, after the texture is saved and released,
        // so thumbnails do not pile up during a long run.
        ScreenshotManager.Instance.GetShareableTexture(picture, data, false, false, true, (item, texture) =>
        {
            CacheManager.SaveTextureProcessing(item.Id, texture);
            texture.Release();
            solvedCount++;
            ShowProgress();
            SolveNext();
        });
        GC.Collect();
    }

    private void ShowProgress() => txtProgress.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", solvedCount, requiredSolveCount);

    private void SetButtons(bool interactable)
    {
        btnSolve100.Interactable = interactable;
        btnSolve1000.Interactable = interactable;
    }
}
