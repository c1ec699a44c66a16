using TN;
using TN.Services.Content;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;
using Limit = TN.Services.Content.StorageLimitView.Limit;

namespace Tintora.Tests.Content.Cache;

[Collection(SharedStateCollection.Name)]
public sealed class StorageSettingsTests : IDisposable
{
    private readonly CacheRig rig = new();
    private readonly List<Limit> picked = new();
    private readonly StorageLimitView view;
    private readonly Slider slider;

    public StorageSettingsTests()
    {
        var root = new GameObject("storage");
        root.AddComponent<RectTransform>();
        slider = new GameObject("slider", root.Transform).AddComponent<Slider>();
        slider.MaxValue = 3;
        view = root.AddComponent<StorageLimitView>();
        view.Slider = slider;
        for (var i = 0; i < 4; i++)
            view.LimitParts.Add(new StorageLimitView.LimitPart { Limit = i, ImgLimit = new GameObject("part" + i, root.Transform).AddComponent<Image>() });
        view.OnStorageLimit += picked.Add;
    }

    public void Dispose() => rig.Dispose();

    private void Frames(float seconds)
    {
        var end = Time.TimeAsDouble + seconds;
        rig.Tick(() => Time.TimeAsDouble >= end);
    }

    private void PictureFolder(int id, long bytes)
    {
        Directory.CreateDirectory(rig.FileFolder + id);
        using var file = File.Create(rig.FileFolder + id + "/" + id);
        file.SetLength(bytes);
    }

    [Fact]
    public void AButtonPressPicksAtOnceMovesTheSliderAndIgnoresSettlingUntilItArrives()
    {
        view.OnButtonPressed(Limit.Normal);
        view.TransitToNearestValue();

        Assert.Equal([Limit.Normal], picked);
        Assert.False(slider.Interactable);
        Assert.True(view.BtnTransitInProgress);

        Frames(0.5f);
        Assert.Equal(1f, slider.Value, 3);
        Assert.False(view.BtnTransitInProgress);
        view.ActivateSlider();
        Assert.True(slider.Interactable);
    }

    [Theory]
    [InlineData(1.4f, Limit.Normal)]
    [InlineData(1.5f, Limit.Hard)]
    [InlineData(2.5f, Limit.Hard)]
    [InlineData(2.6f, Limit.NoLimit)]
    public void ADraggedSliderSettlesOnTheNearestStep(float value, Limit expected)
    {
        slider.Value = value;

        view.TransitToNearestValue();
        Frames(0.5f);

        Assert.Equal([expected], picked);
        Assert.Equal((float)(int)expected, slider.Value, 3);
    }

    [Fact]
    public void TheStepsUpToTheSliderAreLit()
    {
        view.SetLimitPartColor(1.2f);

        var colors = view.LimitParts.Select(p => (Color32)p.ImgLimit!.Color).ToArray();
        Assert.Equal([(Color32)ThemeManager.ColorSelect, ThemeManager.ColorSelect], colors[..2]);
        Assert.All(colors[2..], c => Assert.NotEqual((Color32)ThemeManager.ColorSelect, c));
    }

    [Theory]
    [InlineData(Limit.Small, false)]
    [InlineData(Limit.NoLimit, true)]
    public void PickingAStepStoresItAndChecksTheCache(Limit limit, bool kept)
    {
        PictureFolder(4, 600L * 1024 * 1024);
        var settings = new GameObject("settings").AddComponent<StorageSettings>();
        settings.StorageLimitView = view;
        settings.Construct(rig.Cache);
        settings.Enabled = false;
        settings.Enabled = true;

        picked.Clear();
        view.OnButtonPressed(limit);

        Assert.Equal(kept, Directory.Exists(rig.FileFolder + "4"));
        Assert.Equal((int)limit, new StorageSettingsController().StorageLimit);
    }
}
