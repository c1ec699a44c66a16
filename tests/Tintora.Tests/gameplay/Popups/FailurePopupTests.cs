/*
 * Drives the error popups, the watermark question and the error screen through PopupRig, which
 * runs frames by hand and gathers results and analytics calls. Each test opens one, clicks its
 * buttons, and checks the reported result, the error event and that nothing stays open. xUnit
 * builds a new instance per test case, so results never carry over from one case to the next.
 */
using Tintora.Engine.UI;
using TN;

namespace Tintora.Tests.Gameplay.Popups;

public sealed class FailurePopupTests : IDisposable
{
    private readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<PopupType, string> RetryPopups => new()
    {
        { PopupType.NoInternet, "no_internet" },
        { PopupType.ServerDown, "unavailable" },
    };

    private RetryPopup OpenRetry(PopupType type) =>
        type == PopupType.NoInternet ? rig.Open<NoInternetPopup>(type) : rig.Open<ServerDownPopup>(type);

    [Theory]
    [MemberData(nameof(RetryPopups))]
    public void TryAgainCountsDownThreeSecondsThenClosesOnceWithTryAgain(PopupType type, string errorType)
    {
        var popup = OpenRetry(type);
        Assert.Equal(["ErrorMessagesShown(" + errorType + ")"], rig.Calls("ErrorMessagesShown"));
        Assert.Equal("Try again", popup.txtOk!.Value);

        // The first click disables the button, and Click ignores a button that is not
        // interactable, so the second must neither restart the countdown nor add a result.
        PopupRig.Click(popup.btnTryAgain);
        PopupRig.Click(popup.btnTryAgain);
        Assert.Equal("3", popup.txtOk.Value);
        Assert.False(popup.btnTryAgain!.Interactable);
        // Frames last 0.05 s, so the checks fall at about 1.1, 2.1 and 3.3 s, each a little past a
        // whole second to keep clear of the moment the number changes.
        rig.Run(1.1f);
        Assert.Equal("2", popup.txtOk.Value);
        rig.Run(1f);
        Assert.Equal("1", popup.txtOk.Value);
        Assert.Empty(rig.Results);

        rig.Run(1.2f);
        Assert.Equal([PopupAction.TryAgain], rig.Results);
        Assert.False(rig.Popups.HasActivePopups);
        Assert.Null(rig.Find<RetryPopup>());
    }

    [Theory]
    [MemberData(nameof(RetryPopups))]
    public void ClosingDuringTheCountdownClosesWithCloseAndNoTryAgainFollows(PopupType type, string errorType)
    {
        // The shared rows carry two values, so the parameter must exist although only the popup
        // type matters here.
        _ = errorType;
        var popup = OpenRetry(type);
        PopupRig.Click(popup.btnTryAgain);
        rig.Run(1f);

        PopupRig.Click(popup.btnClose);
        // Four seconds outlast the three-second countdown, so a TryAgain still pending would show
        // up as a second result.
        rig.Run(4f);

        Assert.Equal([PopupAction.Close], rig.Results);
        Assert.False(rig.Popups.HasActivePopups);
    }

    public static TheoryData<string> WrongButtons => new() { "close", "ok", "background" };

    [Theory]
    [MemberData(nameof(WrongButtons))]
    public void EveryButtonOfTheWrongPopupClosesIt(string which)
    {
        var popup = rig.Open<WrongPopup>(PopupType.Wrong);
        Assert.Equal(["ErrorMessagesShown(unavailable)"], rig.Calls("ErrorMessagesShown"));

        PopupRig.Click(which switch { "close" => popup.btnClose, "ok" => popup.btnOk, _ => popup.btnBackground });

        Assert.Equal([PopupAction.Close], rig.Results);
        Assert.False(rig.Popups.HasActivePopups);
    }

    [Theory]
    [InlineData(true, PopupAction.Ok)]
    [InlineData(false, PopupAction.Close)]
    public void TheWatermarkQuestionAnswersYesWithOkAndLaterWithClose(bool yes, PopupAction expected)
    {
        var popup = rig.Open<WatermarkQuestionPopup>(PopupType.WatermarkQuestion);

        PopupRig.Click(yes ? popup.btnYes : popup.btnLater);

        Assert.Equal([expected], rig.Results);
        // The question is not an error, so unlike the other popups here it must report no error
        // event.
        Assert.Empty(rig.Calls("ErrorMessagesShown"));
        Assert.False(rig.Popups.HasActivePopups);
    }

    [Fact]
    public void TheErrorScreenReportsEachShowingAndClosesWithClose()
    {
        // Screens answer with ScreenAction, which the rig's PopupAction list cannot hold.
        var results = new List<ScreenAction>();
        for (var i = 0; i < 2; i++)
        {
            rig.Screens.Show<WrongScreen>(false, ScreenId.Wrong, results.Add);
            rig.RunUntil(() => rig.Find<WrongScreen>() is not null, "the error screen was not made");
            PopupRig.Click(i == 0 ? rig.Find<WrongScreen>()!.btnOk : rig.Find<WrongScreen>()!.btnClose);
            // Lets the closed screen go away, so the next pass waits for a new one instead of
            // finding the old one.
            rig.Run(0.1f);
        }

        Assert.Equal([ScreenAction.Close, ScreenAction.Close], results);
        Assert.Equal(2, rig.Calls("ErrorMessagesShown").Count(c => c == "ErrorMessagesShown(unavailable)"));
        Assert.Null(rig.Find<WrongScreen>());
        Assert.Equal(ScreenId.Explorer, rig.Screens.CurrentScreenId);
    }
}
