using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using TN;
using TN.Services.Content;
using static TN.Services.Content.StorageLimitView;

namespace Tintora.Tests.Content.Cache;

/// <summary>The storage block of the settings: its stored choice applied when it starts and when a step is picked, and its picker.</summary>
public sealed class StorageSettingsTests : IDisposable
{
    private const long Megabyte = 1024 * 1024;
    private const int FramesPerTransit = 30;
    private readonly CacheRig rig = new();
    private readonly List<Limit> raised = [];

    public void Dispose() => rig.Dispose();

    // An unstarted picture's coloring data of the given size; the file is sparse, so nothing is written.
    private void Picture(int id, long bytes)
    {
        Directory.CreateDirectory(rig.FileFolder + id);
        using var file = File.Create(rig.FileFolder + id + "/coloring.source");
        file.SetLength(bytes);
    }

    private bool Has(int id) => Directory.Exists(rig.FileFolder + id);

    /// <summary>The block on a canvas, started: its check has run once.</summary>
    private StorageSettings Block()
    {
        var block = StorageSettings.Create(Canvas.Create("settings").RectTransform);
        block.Construct(rig.Cache);
        block.storageLimitView.OnStorageLimit += raised.Add;
        rig.Loop.RunFrames(FramesPerTransit);
        return block;
    }

    [Theory]
    [InlineData(null, 2048, false)]
    [InlineData(null, 2049, true)]
    [InlineData(0, 513, true)]
    [InlineData(1, 1024, false)]
    [InlineData(1, 1025, true)]
    [InlineData(2, 2049, true)]
    [InlineData(3, 8192, false)]
    [InlineData(9, 8192, false)]
    public void TheStoredLimitIsCheckedWhenTheBlockStarts(int? stored, long megabytes, bool evicted)
    {
        if (stored is { } choice)
            new StorageSettingsController().StorageLimit = choice;
        Picture(5, megabytes * Megabyte);

        Block();

        Assert.Equal(!evicted, Has(5));
    }

    [Fact]
    public void APickedStepIsStoredAndCheckedAtOnceEvenWhenItIsTheChosenOne()
    {
        new StorageSettingsController().StorageLimit = (int)Limit.NoLimit;
        Picture(5, 600 * Megabyte);
        rig.Progress.SetSolvedFragments(6, 3);
        Picture(6, 600 * Megabyte);
        var block = Block();
        Assert.True(Has(5));

        block.storageLimitView.btnSmall.OnDown!();

        Assert.Equal((int)Limit.Small, new StorageSettingsController().StorageLimit);
        Assert.False(Has(5));
        // A picture in progress keeps its data, however far over the limit it leaves the folder.
        Assert.True(Has(6));

        Picture(5, 1 * Megabyte);
        block.storageLimitView.btnSmall.OnDown!();
        Assert.False(Has(5));
    }

    [Fact]
    public void AStepPressRaisesAtOnceAndSlidesTheKnobThereWhileTheSliderWaits()
    {
        var view = Block().storageLimitView;
        Assert.Equal(2f, view.slider.Value);
        raised.Clear();

        view.btnNormal.OnDown!();

        Assert.Equal([Limit.Normal], raised);
        Assert.True(view.btnTransitInProgress);
        Assert.False(view.slider.Interactable);
        rig.Loop.RunFrames(6);
        Assert.InRange(view.slider.Value, 1.01f, 1.99f);
        // Letting go of the slider does nothing while a press slides it.
        view.TransitToNearestValue();
        Assert.Equal([Limit.Normal], raised);

        // A second press while it slides heads for the newer step.
        view.btnNoLimit.OnDown!();
        rig.Loop.RunFrames(FramesPerTransit);
        Assert.Equal([Limit.Normal, Limit.NoLimit], raised);
        Assert.Equal(3f, view.slider.Value);
        Assert.False(view.btnTransitInProgress);

        view.ActivateSlider();
        Assert.True(view.slider.Interactable);
    }

    [Theory]
    [InlineData(0.4f, Limit.Small)]
    [InlineData(0.5f, Limit.Small)]
    [InlineData(1.5f, Limit.Hard)]
    [InlineData(2.5f, Limit.Hard)]
    [InlineData(2.6f, Limit.NoLimit)]
    public void ASliderLetGoSettlesOnTheNearestStep(float value, Limit expected)
    {
        var view = Block().storageLimitView;
        raised.Clear();
        view.slider.Value = value;

        view.TransitToNearestValue();
        rig.Loop.RunFrames(FramesPerTransit);

        Assert.Equal([expected], raised);
        Assert.Equal((float)expected, view.slider.Value);
    }

    [Fact]
    public void TheStepsUpToTheKnobAreLit()
    {
        var (lit, unlit) = (EightBit(0.8f, 0.1f, 0.2f), EightBit(0.6f, 0.6f, 0.6f));
        (ThemeManager.ColorSelect, ThemeManager.ColorDeselect) = (lit, unlit);
        var view = Block().storageLimitView;

        view.slider.Value = 1.4f;

        Assert.Equal([lit, lit, unlit, unlit], view.limitPart.Select(p => p.imgLimit.Color));
        Assert.All(view.limitPart, p => Assert.Equal(p.imgLimit.Color, p.txtLimit!.Color));
    }

    // Theme colours the picker paints unchanged: whole 8-bit channels.
    private static Color EightBit(float r, float g, float b) => (Color32)new Color(r, g, b);
}
