/*
 * Shows the start screen repeatedly on a screens rig and looks at which seasonal popups appear.
 * The switches dictionary feeds the configuration proxy and is changed between starts, while the
 * stored flags keep a season from greeting twice.
 */
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Tests.Screens.Framework;
using TN;

namespace Tintora.Tests.Screens.Popups;

/// <summary>The season's greetings at the start screen: each at most once per installation, and only while switched on.</summary>
public sealed class SeasonalPopupsTests : IDisposable
{
    private readonly ScreensRig rig = new(ScreenId.Explorer);
    private readonly Dictionary<string, object?> switches = [];

    public SeasonalPopupsTests()
    {
        // The templates are registered before the start screen is shown, since the greetings are
        // built from them.
        Templates.RegisterAll(typeof(SeasonalPopup).Assembly);
        rig.Manager.Construct(rig.Messaging, new NoNotifications(), rig.Popups, AnswerProxy.Create<IAppRemoteConfig>(null, switches));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Closes the greetings still open and gives them two frames to go, or they would be counted
    /// again. Then it shows the start screen on the main loop, waits four frames and returns the
    /// type names of the greetings now open.
    /// </summary>
    private HashSet<string> Start()
    {
        foreach (var popup in GameObject.FindAllOfType<SeasonalPopup>())
            popup.OnOk();
        rig.Loop.RunFrames(2);
        rig.OnMainLoop(() => rig.Manager.ShowStartScreen(null));
        rig.Loop.RunFrames(4);
        return [.. GameObject.FindAllOfType<SeasonalPopup>().Select(p => p.GetType().Name)];
    }

    [Fact]
    public void EverySwitchedOnSeasonGreetsOnceAndASwitchTurnedOnLaterStillGreets()
    {
        switches[nameof(IAppRemoteConfig.IsEasterPopupEnabled)] = true;
        switches[nameof(IAppRemoteConfig.IsChristmasPopupEnabled)] = true;

        // A set has no order of its own, so the names are sorted before they are compared.
        Assert.Equal(["ChristmasIsComingPopUp", "EasterPopup"], Start().Order());
        Assert.Equal(2, rig.Popups.popupCounter);

        // A later start: the greeted seasons stay quiet; one switched on since then greets.
        switches[nameof(IAppRemoteConfig.IsHalloweenPopupEnabled)] = true;
        Assert.Equal(["HalloweenPopup"], Start());
        Assert.Empty(Start());
        // Both reads pass true as the fallback, so false can only come from the store: Halloween
        // was used up. The season that was not switched on keeps its greeting.
        Assert.False(new SavableValue<bool>(PrefsStore.Shared, "tn.halloweenPopupEnabled.2022", true).Value);
        Assert.True(new SavableValue<bool>(PrefsStore.Shared, "tn.patricksPopupEnabled", true).Value);
    }

    [Fact]
    public void TheHalloweenGreetingNamesTenPicturesAndItsButtonClosesIt()
    {
        switches[nameof(IAppRemoteConfig.IsHalloweenPopupEnabled)] = true;
        Start();
        var popup = GameObject.FindFirstOfType<HalloweenPopup>()!;

        Assert.StartsWith("10 ", popup.txtDescription!.Value);
        // Pressing the button is not enough by itself; the popup is looked for again only after
        // two more frames.
        popup.btnOk!.OnClick.Invoke();
        rig.Loop.RunFrames(2);
        Assert.Null(GameObject.FindFirstOfType<HalloweenPopup>());
        Assert.False(rig.Popups.HasActivePopups);
    }

    private sealed class NoNotifications : TN.Services.ILocalNotificationsService
    {
        public void Configure()
        {
        }

        public void SetAppConfigured()
        {
        }
    }
}
