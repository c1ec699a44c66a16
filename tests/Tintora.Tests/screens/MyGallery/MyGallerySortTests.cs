using System.Reflection;
using Tintora.Engine;
using Tintora.Engine.UI;
using Tintora.Tests.Fakes;
using TN;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.Tests.Screens.MyGallery;

/// <summary>My works' sort popup: the toggle the player switches on decides the order, which is kept; records of pictures gone from the catalogue are not listed.</summary>
public sealed class MyGallerySortTests : IDisposable
{
    private readonly TestEngine engine = new();
    private MyGalleryScreen screen;

    public MyGallerySortTests() => screen = NewScreen();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void SwitchingTheOtherToggleOnSetsItsOrderEvenThoughTheFirstOneSwitchesOff()
    {
        Assert.True(screen.IsSortInProgress);

        screen.tglFinished.IsOn = true;

        Assert.False(screen.tglInProgress.IsOn);
        Assert.False(screen.IsSortInProgress);
        Assert.Equal("Finished first", screen.txtSortVariant.Value);

        screen.tglInProgress.IsOn = true;

        Assert.True(screen.IsSortInProgress);
        screen.tglFinished.IsOn = true;

        // The choice is saved at once: the next run starts with it.
        engine.Restart();
        screen = NewScreen();
        Assert.False(screen.IsSortInProgress);
    }

    [Fact]
    public void ARecordWithoutItsPictureIsNotListedYetKeepsTheEmptyPageAway()
    {
        Assert.Empty(screen.Pictures);
        Assert.False(screen.noMyWorks.ActiveSelf);
        Assert.True(screen.btnSorting.GameObject.ActiveSelf);
    }

    private static MyGalleryScreen NewScreen()
    {
        var canvas = Canvas.Create("screens");
        var root = new GameObject("MyGallery", canvas.Transform);
        MyGalleryScreen.Build(root);
        var screen = root.GetComponent<MyGalleryScreen>()!;
        screen.Construct(Fake<IAnalytics>(), Fake<IContentProvider>(), null!, Fake<IColoringInfoProvider>(), null!, null!);
        screen.Initialize();
        screen.Show(back: false, immediate: true);
        return screen;
    }

    private static T Fake<T>() where T : class => DispatchProxy.Create<T, OneGoneRecord>();

    /// <summary>One finished picture that the catalogue no longer has; every other answer is empty.</summary>
    public class OneGoneRecord : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name switch
        {
            nameof(IColoringInfoProvider.GetSolvedColorings) => new List<IColoringInfo> { new DbColoringInfo { Id = 404, IsSolved = true } },
            nameof(IColoringInfoProvider.GetInProgressColorings) => new List<IColoringInfo>(),
            _ => targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null,
        };
    }
}
